using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// On a screen an advert card can come over (the set-up, on the way back to it): when one does, the focus is to
/// come back to <see cref="Target"/> once the card has gone, not to the screen's first control (for the set-up,
/// the name field, which would start typing).
/// </summary>
public sealed class FocusAfterAdvert : Component
{
    public UiElement? Target;

    private bool covered;

    protected override void Update()
    {
        bool now = AdvertHold.Covers(Runtime);
        if (now && !covered && Target is not null)
        {
            Runtime.Ui.Navigation.ReturnAfterCover(Target);
        }
        covered = now;
    }
}
