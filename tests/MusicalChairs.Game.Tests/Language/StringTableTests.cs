/*
 * Holds each embedded table against the English one, which is loaded once and shared by the tests,
 * and checks the pseudo language built from it. Codes feeds the per-language theories from
 * GameLanguages.All, so a language added there is covered without a change here. Placeholders and
 * the two patterns reduce texts and keys to the parts that must agree.
 */
using System.Text.RegularExpressions;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>The tables agree with English: same keys, same placeholders, every letter drawable.</summary>
public sealed partial class StringTableTests
{
    private static readonly StringTable English = StringTable.Load(GameLanguages.English, out _);

    // Beyond Latin-1 and Latin Extended-A, the punctuation and arrows every atlas of the window's font holds.
    private const string FontExtras = "\u2013\u2014\u2018\u2019\u201C\u201D\u201E\u2022\u2026\u20AC\u2190\u2192";

    public static TheoryData<string> Codes => [.. GameLanguages.All.Select(l => l.Code)];

    [Fact]
    public void Every_language_has_its_table_in_the_game_and_every_table_in_the_game_is_a_language()
    {
        // Both sides are sorted because the comparison goes by position; a language without a
        // table and a table without a language fail alike.
        var expected = GameLanguages.All.Select(l => l.TableName).Order();
        Assert.Equal(expected, StringTable.Embedded().Order());
        Assert.NotEmpty(English.Texts);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_table_holds_only_keys_english_has_with_the_same_placeholders(string code)
    {
        var table = StringTable.Load(GameLanguages.Find(code)!, out string? problem);
        Assert.Null(problem);
        foreach (var (key, text) in table.Texts)
        {
            // A language may have forms English lacks: "common.coins.few" is then held against
            // "common.coins.other". The key itself is tried first.
            string englishKey = PluralForm().Replace(key, ".other");
            Assert.True(English.TryGet(key, out string english) || English.TryGet(englishKey, out english), $"{code}: '{key}' is not an English key");
            Assert.Equal(Placeholders(english), Placeholders(text));
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: '{key}' is empty");
            Assert.All(text, c => Assert.True(c < 0x180 || FontExtras.Contains(c), $"{code}: '{key}' holds '{c}', which the font lacks"));
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_counted_text_has_every_form_its_language_uses(string code)
    {
        var language = GameLanguages.Find(code)!;
        var table = StringTable.Load(language, out _);
        var counted = English.Texts.Keys.Where(k => k.EndsWith(".other", StringComparison.Ordinal)).Select(k => k[..^".other".Length]);
        // For Polish the samples give many, one, few, many, few, so three distinct forms remain.
        // In lower case they are the endings of the table's keys.
        var forms = new long[] { 0, 1, 2, 5, 22 }.Select(n => language.Plural(n)).Distinct().Select(f => f.ToString().ToLowerInvariant());
        foreach (string key in counted)
        {
            // A counted text the table leaves out altogether is passed over; one that has its
            // "other" form must have the rest too.
            if (table.TryGet(key + ".other", out _))
            {
                Assert.All(forms, f => Assert.True(table.TryGet($"{key}.{f}", out _), $"{code}: '{key}' lacks its '{f}' form"));
            }
        }
    }

    [Fact]
    public void The_countries_read_in_english_exactly_as_the_list_names_them()
    {
        for (int i = 0; i < CountryList.Names.Count; i++)
        {
            Assert.Equal(CountryList.Names[i], English.Texts[CountryList.Key(i)]);
        }
    }

    [Fact]
    public void The_pseudo_language_is_longer_accented_drawable_and_keeps_its_placeholders()
    {
        foreach (var (key, english) in English.Texts)
        {
            string pseudo = PseudoText.From(english);
            // The one character of slack allows for rounding: "Coins: {n}" has 10 characters, so
            // at least 13 are needed, and the result pinned below has 14.
            Assert.True(pseudo.Length >= english.Length * 1.4f - 1f, $"'{key}' is only {pseudo.Length} long");
            Assert.Equal(Placeholders(english), Placeholders(pseudo));
            Assert.All(pseudo, c => Assert.True(c < 0x180 || FontExtras.Contains(c), $"'{key}' holds '{c}'"));
        }
        Assert.Equal("[Çöîñš: {n}~ı]", PseudoText.From("Coins: {n}"));
    }

    /// <summary>
    /// Sorted with repeats kept, so a translation may move its placeholders about but must use each
    /// as often as English does.
    /// </summary>
    private static List<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Order()];

    [GeneratedRegex(@"\{[a-zA-Z]+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Tied to the end of the key, so a "few" in the middle of one is left alone.
    /// </summary>
    [GeneratedRegex(@"\.(one|few|many)$")]
    private static partial Regex PluralForm();
}
