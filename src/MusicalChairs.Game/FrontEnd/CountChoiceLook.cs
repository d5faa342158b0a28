using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Keeps the two sets of count controls showing what will be played: the count the gate reads ("SinglePlayerMode")
/// lights its badge and its toggle, and nothing else stays lit. It only changes looks; what the controls store
/// is theirs to decide.
/// </summary>
public sealed class CountChoiceLook : Component
{
    /// <summary>Badges for 2 to 6 players, in order, with their chosen and plain pictures.</summary>
    public Button?[] Badges = [];
    public Picture?[] Chosen = [];
    public Picture?[] Plain = [];

    /// <summary>Toggles for 2 to 10 players, in order.</summary>
    public Toggle?[] Toggles = [];

    private int shown = int.MinValue;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int count = SoloMatchSetup.ChosenCount(Settings);
        if (count == shown && TogglesAgree(count))
        {
            return;
        }
        shown = count;
        for (int i = 0; i < Badges.Length; i++)
        {
            if (Badges[i] is { } badge)
            {
                var look = count == i + 2 ? Chosen : Plain;
                badge.Sprite = i < look.Length ? look[i] : badge.Sprite;
            }
        }
        for (int i = 0; i < Toggles.Length; i++)
        {
            Toggles[i]?.SetIsOn(count == i + 2, notify: false);
        }
    }

    // A click on a toggle changes it before the stored count follows; catch a toggle left on for another count.
    private bool TogglesAgree(int count)
    {
        for (int i = 0; i < Toggles.Length; i++)
        {
            if (Toggles[i] is { } t && t.IsOn != (count == i + 2))
            {
                return false;
            }
        }
        return true;
    }
}
