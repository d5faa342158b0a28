namespace MusicalChairs.Engine.Services;

/// <summary>What an advert service can tell about the advert on screen. Ask <c>runtime.Adverts is IAdvertNotifications</c>.</summary>
public interface IAdvertNotifications
{
    /// <summary>True while an advert covers the game.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Raised when the player closes an advert. The flag is true when a rewarded video was watched to its end
    /// (grant the reward then) and always true for an interstitial.
    /// </summary>
    event Action<AdvertKind, bool>? AdvertClosed;
}
