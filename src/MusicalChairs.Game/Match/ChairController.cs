using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Match;

/// <summary>
/// One chair: free until a player reserves it, and the place where a player counts as seated once its body
/// enters the chair's trigger volume (whoever reserved it).
/// </summary>
public sealed class ChairController : Component
{
    public const string ChairTag = "Chair";
    public const string PlayerTag = "Player";

    public bool IsEmptyChair = true;

    /// <summary>Which way a seated player faces (the seat's front); chairs are placed unrotated.</summary>
    public Vector3 SeatFacing = Vector3.UnitZ;

    protected override Component CopySettings() => new ChairController { IsEmptyChair = IsEmptyChair, SeatFacing = SeatFacing };

    /// <summary>Marks the chair as taken; called by a player's seat search.</summary>
    public void Reserved()
    {
        if (IsEmptyChair)
        {
            IsEmptyChair = false;
        }
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != PlayerTag)
        {
            return;
        }
        var player = other.GetComponent<PlayerController>();
        if (player is not null)
        {
            if (!player.IsOnChair)
            {
                // Everyone's landing is heard; the human's own the loudest.
                SoundCues.Play(Runtime, GameSound.Sit, player.IsHuman ? 1f : 0.45f);
            }
            player.IsOnChair = true;
        }
        other.GetComponent<Animator>()?.SetBool(PlayerController.SittingFlag, true);
    }
}
