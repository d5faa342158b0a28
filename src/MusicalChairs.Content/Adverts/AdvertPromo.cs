using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Content.Adverts;

/// <summary>
/// One house advert: a card that promotes something of the game itself. <see cref="AlreadyChosen"/> says when the
/// player has that very thing chosen already (the card then shows another: nobody is sold the match they play).
/// </summary>
public sealed record AdvertPromo(string Title, string Body, Rgba Colour, Func<SettingsStore, bool>? AlreadyChosen = null)
{
    /// <summary>The cards shown in turn.</summary>
    public static IReadOnlyList<AdvertPromo> House { get; } =
    [
        new("New: Beach Party environment!", "Sand, sun and a steel band. When the music stops, get to a deck chair first.", Rgba.FromHex(0x1FA2A8),
            s => s.GetInt(GameKeys.Environment) == 2),
        new("Play with friends", "Musical chairs is better with friends: up to four of you on one screen. Multiplayer, then Local Game.", Rgba.FromHex(0xE8664F)),
        new("Try 10-player mode", "Ten players, nine chairs, one winner. Can you keep your seat?", Rgba.FromHex(0x7B5BD6),
            s => s.GetInt(GameKeys.TotalPlayers) == 10),
        new("Play for your country", "Pick your flag and carry its colours all the way to the final round.", Rgba.FromHex(0x2E9E5B)),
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
