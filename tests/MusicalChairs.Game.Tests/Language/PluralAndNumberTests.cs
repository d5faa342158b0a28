/*
 * Pins the plural form, digit grouping and decimal mark of the languages with literal expected
 * values, then checks that GameTexts.Count joins plural choice and number writing. The theories
 * ask the language found by its code directly; only the last test reads string tables.
 */
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>Counted texts and numbers as each language writes them.</summary>
public sealed class PluralAndNumberTests
{
    /// <summary>
    /// The Polish rows mark the edges: endings 2 to 4 take Few, so 22 does, but 12, 14 and 112 take
    /// Many. French and Brazilian Portuguese treat 0 as One, unlike English and Spanish.
    /// </summary>
    [Theory]
    [InlineData("en", 0, PluralForm.Other)]
    [InlineData("en", 1, PluralForm.One)]
    [InlineData("de", 2, PluralForm.Other)]
    [InlineData("fr", 0, PluralForm.One)]
    [InlineData("fr", 1, PluralForm.One)]
    [InlineData("fr", 2, PluralForm.Other)]
    [InlineData("pt-BR", 0, PluralForm.One)]
    [InlineData("es", 0, PluralForm.Other)]
    [InlineData("es", 2_000_000, PluralForm.Many)]
    [InlineData("pl", 1, PluralForm.One)]
    [InlineData("pl", 2, PluralForm.Few)]
    [InlineData("pl", 4, PluralForm.Few)]
    [InlineData("pl", 5, PluralForm.Many)]
    [InlineData("pl", 12, PluralForm.Many)]
    [InlineData("pl", 14, PluralForm.Many)]
    [InlineData("pl", 22, PluralForm.Few)]
    [InlineData("pl", 25, PluralForm.Many)]
    [InlineData("pl", 112, PluralForm.Many)]
    [InlineData("pl", 0, PluralForm.Many)]
    public void Each_language_picks_the_plural_form_its_grammar_asks_for(string code, long n, PluralForm form) =>
        Assert.Equal(form, GameLanguages.Find(code)!.Plural(n));

    /// <summary>
    /// Spanish and Polish leave four digits ungrouped and begin at five: 1234 stays, 12345 becomes
    /// 12.345. The French and Polish mark is a no-break space, so an ordinary space fails.
    /// </summary>
    [Theory]
    [InlineData("en", 1234567, "1,234,567")]
    [InlineData("en", 999, "999")]
    [InlineData("de", 1234, "1.234")]
    [InlineData("es", 1234, "1234")]
    [InlineData("es", 12345, "12.345")]
    [InlineData("fr", 1234, "1\u00A0234")]
    [InlineData("pl", 1234, "1234")]
    [InlineData("pl", -12345, "-12\u00A0345")]
    [InlineData("pt-BR", 100000, "100.000")]
    public void Whole_numbers_take_the_languages_group_mark_from_its_digit_count(string code, long n, string written) =>
        Assert.Equal(written, GameLanguages.Find(code)!.Numbers.Whole(n));

    /// <summary>
    /// The whole part is grouped as well, zero places leave no decimal mark, and -0.04 rounded to
    /// one place must lose its minus sign.
    /// </summary>
    [Theory]
    [InlineData("en", 12.34, 1, "12.3")]
    [InlineData("de", 12.35, 1, "12,4")]
    [InlineData("fr", 1234.5, 2, "1\u00A0234,50")]
    [InlineData("de", -0.04, 1, "0,0")]
    [InlineData("en", 7.6, 0, "8")]
    public void Fractions_take_the_languages_decimal_mark(string code, double value, int places, string written) =>
        Assert.Equal(written, GameLanguages.Find(code)!.Numbers.Fraction(value, places));

    [Fact]
    public void A_counted_text_takes_its_form_and_falls_back_to_other_when_the_table_lacks_one()
    {
        var texts = new GameTexts();
        texts.Use("pl");
        var polish = StringTable.Load(GameLanguages.Find("pl")!, out _);
        // 2 is Few and 5 is Many in Polish. If both read alike, the next check could not show that
        // the right form was chosen.
        Assert.NotEqual(texts.Count("common.coins", 2), texts.Count("common.coins", 5));
        Assert.Equal(polish.Texts["common.coins.few"].Replace("{n}", "2"), texts.Count("common.coins", 2));
        texts.Use("de");
        // German has no "few": 3 reads as "other", with the number in German digits.
        Assert.Equal(texts.Get("common.coins.other", "n", "1.500"), texts.Count("common.coins", 1500));
    }
}
