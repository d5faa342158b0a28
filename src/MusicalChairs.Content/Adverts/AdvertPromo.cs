using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Content.Adverts;

/// <summary>
/// One house advert: a card that promotes something of the game itself; its title and text are in the string table.
/// <see cref="AlreadyChosen"/> says when the player has that very thing chosen already (the card then shows another:
/// nobody is sold the match they play).
/// </summary>
public sealed record AdvertPromo(string Key, Rgba Colour, Func<SettingsStore, bool>? AlreadyChosen = null)
{
    public string TitleKey => Key + ".title";

    public string BodyKey => Key + ".body";

    /// <summary>The cards shown in turn.</summary>
    public static IReadOnlyList<AdvertPromo> House { get; } =
    [
        new("advert.beach", Rgba.FromHex(0x1FA2A8), s => s.GetInt(GameKeys.Environment) == 2),
        new("advert.friends", Rgba.FromHex(0xE8664F)),
        new("advert.tenPlayers", Rgba.FromHex(0x7B5BD6), s => s.GetInt(GameKeys.TotalPlayers) == 10),
        new("advert.country", Rgba.FromHex(0x2E9E5B)),
    ];

    /// <summary>
    /// The promo to show at turn <paramref name="turn"/>: that one, or the next after it that the player has not
    /// chosen already. The index of the one picked is returned in <paramref name="picked"/>.
    /// </summary>
    public static AdvertPromo Next(IReadOnlyList<AdvertPromo> promos, int turn, SettingsStore settings, out int picked)
    {
        for (int i = 0; i < promos.Count; i++)
        {
            picked = (turn + i) % promos.Count;
            if (promos[picked].AlreadyChosen?.Invoke(settings) != true)
            {
                return promos[picked];
            }
        }
        picked = turn % promos.Count;
        return promos[picked];
    }
}
