using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>An extra time as a player reads it: "Off", "+0.3 s" (or "+0,3 s", as the language writes tenths).</summary>
public static class ExtraTimeText
{
    public static string Of(GameTexts texts, int ms) => ms <= 0 ? texts["access.extraTime.off"]
        : texts.Get("access.extraTime.seconds", "seconds", Tenths(texts, ms));

    private static string Tenths(GameTexts texts, int ms) =>
        (ms / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + texts.Language.Numbers.Decimal
        + (ms / 100 % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
