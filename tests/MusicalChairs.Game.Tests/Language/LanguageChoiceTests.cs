/*
 * Checks how a launch settles its language. GameLanguages.ForLocale maps a system locale to a game
 * language or to none, and LanguageChoice.Begin takes the command line's language first, then the
 * stored one, then the system's, and English last. GameTexts.Of gives the texts that result. Begin
 * stores a language taken from the system but not one from the command line.
 */
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>Which language a launch speaks, and what is kept of it.</summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Encoding and @ suffixes are ignored, dash and underscore both separate the region, and case
    /// does not matter. A region the game lacks falls back on the tongue, so pt_PT gives pt-BR.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("fr-CA", "fr")]
    [InlineData("pl_PL@euro", "pl")]
    [InlineData("ES", "es")]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void A_system_locale_maps_to_the_game_language_of_its_tongue_or_to_none(string locale, string? code) =>
        Assert.Equal(code, GameLanguages.ForLocale(locale)?.Code);

    [Fact]
    public void The_first_launch_takes_and_keeps_the_systems_language_and_a_later_system_change_leaves_it()
    {
        var backend = new MemorySettingsBackend();
        var first = new MenuHarness(backend);
        Assert.Equal("de", LanguageChoice.Begin(first.Runtime, null, "de_AT.UTF-8"));
        Assert.Equal("de", first.Settings.GetString(GameKeys.Language));

        var second = new MenuHarness(new MemorySettingsBackend());
        // The language is planted by hand in a new store, as an earlier launch would have left it,
        // and must win over the French system.
        second.Settings.SetString(GameKeys.Language, "de");
        Assert.Equal("de", LanguageChoice.Begin(second.Runtime, null, "fr_FR.UTF-8"));
    }

    [Theory]
    [InlineData("ja_JP", "en")]
    [InlineData(null, "en")]
    public void A_system_language_the_game_lacks_gives_english(string? locale, string code)
    {
        var h = new MenuHarness(new MemorySettingsBackend());
        Assert.Equal(code, LanguageChoice.Begin(h.Runtime, null, locale));
        Assert.Equal("en", GameTexts.Of(h.Runtime).Code);
    }

    [Theory]
    [InlineData("pl")]
    [InlineData("pseudo")]
    public void The_command_lines_language_is_for_that_launch_alone(string code)
    {
        var h = new MenuHarness(new MemorySettingsBackend());
        // Spanish is stored and the system is German, so the given code has to beat both, and the
        // store must still say "es" afterwards.
        h.Settings.SetString(GameKeys.Language, "es");
        Assert.Equal(code, LanguageChoice.Begin(h.Runtime, code, "de_DE"));
        Assert.Equal(code, GameTexts.Of(h.Runtime).Code);
        Assert.Equal("es", h.Settings.GetString(GameKeys.Language));
    }

    [Fact]
    public void A_damaged_stored_language_reads_as_english_and_a_missing_key_shows_itself_and_is_logged()
    {
        var h = new MenuHarness(new MemorySettingsBackend());
        h.Settings.SetString(GameKeys.Language, "../../etc/passwd");
        var texts = GameTexts.Of(h.Runtime);
        Assert.Equal("en", texts.Code);
        Assert.Equal("no.such.key", texts["no.such.key"]);
        // Asked a second time on purpose: the single log line below shows that a missing key is
        // logged once, not at each look-up.
        Assert.Equal("no.such.key", texts["no.such.key"]);
        Assert.Single(h.Log.Lines, l => l.Message.Contains("no.such.key", StringComparison.Ordinal));
    }
}
