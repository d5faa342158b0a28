using MusicalChairs.Engine;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// While an advert card covers the game, the game beneath it stands still: time scale 0 (so movement, timers and
/// the music hold), and the round waits for the card to close before it starts. When the card closes the game
/// runs on at a time scale of 1: cards only open at moments when nothing else has paused the game.
/// </summary>
public sealed class AdvertHold : Component
{
    private bool holding;

    /// <summary>This component holds the game because a card is up.</summary>
    public bool IsHolding => holding;

    /// <summary>An advert card is on screen in <paramref name="runtime"/> (as far as its advert service can tell).</summary>
    public static bool Covers(Runtime runtime) => runtime.Adverts is IAdvertNotifications { IsShowing: true };

    // Per-frame steps run at time scale 0 too, so the hold notices the card closing.
    protected override void Update()
    {
        if (Covers(Runtime))
        {
            // Set every frame: a scene that starts under the card sets its own time scale first.
            holding = true;
            Clock.TimeScale = 0f;
        }
        else if (holding)
        {
            holding = false;
            Clock.TimeScale = 1f;
        }
    }
}
