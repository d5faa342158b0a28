/*
 * Runs whole marathons without a display and reads the printed match lines to see what a
 * MarathonPlan fixed. Marathon sets up a runtime with a fixed seed and a HumanBot, and returns the
 * exit code, the match lines and the runtime; Parts takes player count and place out of a line.
 */
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>A marathon pinned by a plan keeps what the plan names and lets the seed pick the rest as before.</summary>
public sealed class MarathonPlanTests
{
    private static (int Exit, string[] Lines, Runtime Runtime) Marathon(int matches, MarathonPlan? plan)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), Seed = 8 });
        Content.GameContent.Install(runtime);
        HumanBot.Install(runtime, 8);
        var output = new StringWriter();
        var places = EnvironmentCatalogue.Default.Select(p => (p.Number, p.Name)).ToArray();
        int exit = MatchMarathon.Run(runtime, matches, 8, 1f / 60f, output, places, plan);
        // The report may hold other lines, so only those that begin with "match " are kept.
        string[] lines = [.. output.ToString().Split('\n').Where(l => l.StartsWith("match ", StringComparison.Ordinal))];
        return (exit, lines, runtime);
    }

    // "match 3: 5 players, beach, 4 rounds, won, 80.1 game s" → ("5 players", "beach")
    private static (string Players, string Place) Parts(string line)
    {
        // Adding 2 skips the colon and the space after it.
        string[] fields = line[(line.IndexOf(':') + 2)..].Split(", ");
        return (fields[0], fields[1]);
    }

    [Fact]
    public void A_pinned_count_plays_every_match_at_that_count_over_the_places_the_seed_picks_anyway()
    {
        var free = Marathon(5, null);
        var pinned = Marathon(5, new MarathonPlan(Count: 5));

        Assert.Equal(0, pinned.Exit);
        Assert.Equal(5, pinned.Lines.Length);
        Assert.All(pinned.Lines, l => Assert.Equal("5 players", Parts(l).Players));
        // Pinning the count must not shift the seed's choice of places, so both runs visit the
        // same ones in the same order.
        Assert.Equal(free.Lines.Select(l => Parts(l).Place), pinned.Lines.Select(l => Parts(l).Place));
        // Shows that the free run did not play five throughout, in which case the pin would prove
        // nothing.
        Assert.NotEqual(free.Lines.Select(l => Parts(l).Players), pinned.Lines.Select(l => Parts(l).Players));
    }

    [Fact]
    public void A_pinned_place_and_character_hold_for_every_match()
    {
        var court = EnvironmentCatalogue.Default[^1];
        var run = Marathon(4, new MarathonPlan(Environment: court.Number, Character: 3));

        Assert.Equal(0, run.Exit);
        // The report prints place names in lower case.
        Assert.All(run.Lines, l => Assert.Equal(court.Name.ToLowerInvariant(), Parts(l).Place));
        // The match lines do not name the character, so it is read from the settings after the
        // run.
        Assert.Equal(3, run.Runtime.Settings.GetInt(GameKeys.PlayerModel));
    }
}
