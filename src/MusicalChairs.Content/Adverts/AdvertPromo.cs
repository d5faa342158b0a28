using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Adverts;

/// <summary>One house advert: a card that promotes something of the game itself; its title and text are in the string table.</summary>
public sealed record AdvertPromo(string Key, Rgba Colour)
{
    public string TitleKey => Key + ".title";

    public string BodyKey => Key + ".body";

    /// <summary>The cards shown in turn.</summary>
    public static IReadOnlyList<AdvertPromo> House { get; } =
    [
        new("advert.beach", Rgba.FromHex(0x1FA2A8)),
        new("advert.friends", Rgba.FromHex(0xE8664F)),
        new("advert.tenPlayers", Rgba.FromHex(0x7B5BD6)),
        new("advert.country", Rgba.FromHex(0x2E9E5B)),
    ];
}
