using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Adverts;

/// <summary>One house advert: a card that promotes something of the game itself.</summary>
public sealed record AdvertPromo(string Title, string Body, Rgba Colour)
{
    /// <summary>The cards shown in turn.</summary>
    public static IReadOnlyList<AdvertPromo> House { get; } =
    [
        new("New: Beach Party environment!", "Sand, sun and a steel band. Grab a deck chair before the music stops.", Rgba.FromHex(0x1FA2A8)),
        new("Play with friends", "Musical chairs is better with friends: up to four of you on one screen. Multiplayer, then Local Game.", Rgba.FromHex(0xE8664F)),
        new("Try 10-player mode", "Ten players, nine chairs, one winner. Can you keep your seat?", Rgba.FromHex(0x7B5BD6)),
        new("Play for your country", "Pick your flag and carry its colours all the way to the final round.", Rgba.FromHex(0x2E9E5B)),
    ];
}
