namespace MusicalChairs.Game.Language;

/// <summary>The forms a counted text takes; which of them a number calls for depends on the language.</summary>
public enum PluralForm
{
    One,
    Few,
    Many,
    Other,
}

/// <summary>
/// The plural rules of the common locale data for whole numbers, one per family of languages. A table holds a
/// counted text as "key.one", "key.few", "key.many", "key.other"; a form the table lacks falls back to "other".
/// </summary>
public static class PluralRules
{
    /// <summary>English, German: one for 1, other for the rest.</summary>
    public static PluralForm OneOther(long n) => n == 1 ? PluralForm.One : PluralForm.Other;

    /// <summary>Spanish: one for 1, many for whole millions, other for the rest.</summary>
    public static PluralForm OneManyOther(long n) =>
        n == 1 ? PluralForm.One : IsWholeMillions(n) ? PluralForm.Many : PluralForm.Other;

    /// <summary>French and Brazilian Portuguese: one for 0 and 1, many for whole millions, other for the rest.</summary>
    public static PluralForm ZeroOneManyOther(long n) =>
        n is 0 or 1 ? PluralForm.One : IsWholeMillions(n) ? PluralForm.Many : PluralForm.Other;

    /// <summary>Polish: one for 1; few for 2–4, 22–24, 32–34…; many for the rest.</summary>
    public static PluralForm Polish(long n)
    {
        long a = Math.Abs(n);
        if (a == 1)
        {
            return PluralForm.One;
        }
        long last = a % 10, lastTwo = a % 100;
        return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? PluralForm.Few : PluralForm.Many;
    }

    private static bool IsWholeMillions(long n) => n != 0 && n % 1_000_000 == 0;
}
