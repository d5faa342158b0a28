namespace MusicalChairs.Game.Language;

/// <summary>
/// The languages the game ships, in the picker's order. A new language is one line here and its table
/// (Tables/Strings.CODE.resx); keys its table lacks read in English.
/// </summary>
public static class GameLanguages
{
    public static GameLanguage English { get; } = new("en", "English", PluralRules.OneOther, NumberStyle.CommaPoint);

    /// <summary>Not a language: English made 40 % longer with accented letters, to show what a long language does to the screens.</summary>
    public const string PseudoCode = "pseudo";

    public static IReadOnlyList<GameLanguage> All { get; } =
    [
        English,
        new("es", "Español", PluralRules.OneManyOther, NumberStyle.PointCommaFromFive),
        new("de", "Deutsch", PluralRules.OneOther, NumberStyle.PointComma),
        new("fr", "Français", PluralRules.ZeroOneManyOther, NumberStyle.SpaceComma),
        new("pt-BR", "Português (Brasil)", PluralRules.ZeroOneManyOther, NumberStyle.PointComma),
        new("pl", "Polski", PluralRules.Polish, NumberStyle.SpaceCommaFromFive),
    ];

    /// <summary>The language of a code as stored or typed ("de", "pt-BR"; any case); null for one the game lacks.</summary>
    public static GameLanguage? Find(string? code) =>
        code is null ? null : All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The game's language for a system locale such as "de_DE.UTF-8", "pt-BR" or "fr-CA": the exact one, else the
    /// first of the same tongue (Portuguese from Portugal reads the Brazilian table); null when none fits.
    /// </summary>
    public static GameLanguage? ForLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }
        string tag = locale.Split('.', '@')[0].Replace('_', '-').Trim();
        if (tag is "C" or "POSIX" || tag.Length == 0)
        {
            return null;
        }
        string tongue = tag.Split('-')[0];
        return Find(tag) ?? All.FirstOrDefault(l => string.Equals(l.Code.Split('-')[0], tongue, StringComparison.OrdinalIgnoreCase));
    }
}
