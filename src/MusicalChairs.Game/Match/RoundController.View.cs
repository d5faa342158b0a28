using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>The round as its presentation follows it: the human is the one person, named in gold.</summary>
public sealed partial class RoundController : IRoundView
{
    /// <summary>The colour of the human's name over their player.</summary>
    public static readonly Rgba HumanNameColour = Rgba.FromHex(0xFFD84D);

    IReadOnlyList<SceneObject> IRoundView.Players => RoundPlayers;

    IReadOnlyList<SceneObject> IRoundView.Seats => RoundChairs;

    bool IRoundView.IsSettled => IsGameOver;

    public Rgba? PersonColour(int index) => index < playerControls.Length && playerControls[index].IsHuman ? HumanNameColour : null;

    (SceneObject? Cheering, SceneObject? Sulking) IRoundView.Reaction
    {
        get
        {
            var human = Human?.Owner;
            return !IsGameOver || GameOverController.LiveIn(Runtime) is not { } panel ? (null, null)
                : panel.IsGameLoss ? (null, human)
                : panel.IsFinalWin ? (human, null)
                : (null, null);
        }
    }
}
