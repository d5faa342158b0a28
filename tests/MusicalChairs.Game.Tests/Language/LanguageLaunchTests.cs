/*
 * Runs the game's executable with language options against a temporary data folder and judges it
 * by exit code, output and log. Where it matters what was kept, the test opens the folder's store
 * after the run and reads the language setting, so the folder has to outlive the run.
 */
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Tests.Online;
using MusicalChairs.Game.Tests.Reliability;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>The game's own command line for languages, run as a player or a maintainer would.</summary>
public sealed class LanguageLaunchTests
{
    [Theory]
    [InlineData("de")]
    [InlineData("pseudo")]
    public void The_layout_check_walks_the_screens_in_the_launchs_language_and_reports_the_sum(string language)
    {
        using var folder = new TempDataFolder();
        var run = Exe.Run(folder.Root, "--headless", "--layout-check", "--language", language);
        Assert.Equal(0, run.ExitCode);
        // The pattern asks for at least one screen and one label, because a check that visited
        // nothing would also report 0 clipped and 0 overlapping.
        Assert.Matches(@"layout check: ([1-9]\d*) screens, ([1-9]\d*) labels, 0 clipped, 0 overlapping", run.Output);
        Assert.Contains($"Language: {language} for this launch", run.Log, StringComparison.Ordinal);
        // For one launch only: nothing of it is kept.
        Assert.NotEqual(language, Exe.Open(folder.Root).Store.GetString(GameKeys.Language));
    }

    [Fact]
    public void The_layout_check_at_the_stored_text_size_also_looks_at_results_a_partys_ranking_and_house_cards_and_they_fit()
    {
        using var folder = new TempDataFolder();
        var run = Exe.Run(folder.Root, "--headless", "--layout-check", "--verbose", "--language", "en", "--set", "TextSize=150");
        Assert.Contains("layout check: text at 150%", run.Output, StringComparison.Ordinal);
        // These screens must be named in the output first. If the check had skipped them, finding
        // no faults on them below would prove nothing.
        foreach (string seen in (string[])["screen: result: SinglePlayerMode", "(You lose!)", "(You win the final round!)", "screen: result: PartyMode",
            "screen: house card: Interstitial 0 opening", "screen: house card: RewardedVideo 0 closing"])
        {
            Assert.Contains(seen, run.Output, StringComparison.Ordinal);
        }
        string[] cardParts = ["MessageText", "DetailText", "RewardText", "Party Standings", "Advert", "PausedTitle", "PauseHint"];
        // Only faults on the listed parts fail this test; a clipped text elsewhere does not. The
        // opening bracket ties the match to the start of a name, and without a closing one longer
        // names that begin the same way count too.
        var faults = run.Output.Split('\n').Where(l => l.StartsWith("clipped:", StringComparison.Ordinal) || l.StartsWith("overlapping:", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => cardParts.Any(part => f.Contains($"({part}", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_language_the_game_lacks_is_refused_with_the_ones_it_has()
    {
        using var folder = new TempDataFolder();
        var run = Exe.Run(folder.Root, "--headless", "--frames", "1", "--language", "klingon");
        Assert.Equal(2, run.ExitCode);
        // The expected message is built from the game's own list, so a language added at the end
        // does not break it, while the last check fixes the first six and their order.
        string codes = string.Join(", ", MusicalChairs.Game.Language.GameLanguages.All.Select(l => l.Code));
        Assert.Contains($"--language expects one of {codes} or pseudo, got 'klingon'", run.Output, StringComparison.Ordinal);
        Assert.StartsWith("en, es, de, fr, pt-BR, pl", codes, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_launch_takes_the_systems_language_and_keeps_it()
    {
        using var folder = new TempDataFolder();
        // The other locale variables are emptied so that LANG alone names a language, whatever the
        // machine running the test has set.
        var environment = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = "pl_PL.UTF-8" };
        var run = Exe.RunWith(folder.Root, environment, "--data-dir", folder.Root, "--headless", "--frames", "1");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("pl", Exe.Open(folder.Root).Store.GetString(GameKeys.Language));
    }
}
