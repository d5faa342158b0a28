namespace MusicalChairs.Engine.Services;

/// <summary>What a house advert shows: the game's own card, with its look and its text.</summary>
public interface IAdvertCard
{
    /// <summary>True while the card covers the game.</summary>
    bool IsOpen { get; }

    /// <summary>
    /// Shows the card for an advert of <paramref name="kind"/>, at once. When the player closes it the card calls
    /// <paramref name="closed"/> once, with true when the advert counts as seen (always for an interstitial).
    /// </summary>
    void Open(AdvertKind kind, Action<AdvertKind, bool> closed);
}
