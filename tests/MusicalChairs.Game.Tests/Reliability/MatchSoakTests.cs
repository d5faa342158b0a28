using System.Diagnostics;
using System.Globalization;
using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;
using Xunit.Abstractions;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Whole matches back to back, as the exe's --matches runs them: seeded random player counts and environments, the
/// human played by the bot, the settings in a real file. Every match must be decided with no error line, and
/// nothing may pile up between matches: memory, scene objects, per-frame steps, timers, routines, bodies, controls,
/// sound sources. MC_SOAK_MATCHES sets the length (100 by default), MC_SOAK_SEED the seed.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class MatchSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// What is alive once a match is over, before the next one loads. Who is left matters: each computer player keeps
    /// its own figure all match, and figures differ in their parts.
    /// </summary>
    private readonly record struct Census(int Place, int Players, string Cast, MatchOutcome Outcome, bool PlayAgain, int Objects, int Persistent, int Updaters, int Timers, int Routines, int Bodies, int Controls, int Sources)
    {
        public static Census Of(Runtime runtime, int place, MatchOutcome outcome) => new(
            place,
            runtime.FindObjectsWithTag(ChairController.PlayerTag).Length,
            string.Join(", ", runtime.FindObjectsWithTag(ChairController.PlayerTag).Select(p => p.Name).Order(StringComparer.Ordinal)),
            outcome,
            // Play again shows only when the balance lets another match of the count through the gate.
            GameOverController.LiveIn(runtime)?.PlayAgainBtn is { ActiveSelf: true },
            runtime.LiveObjectCount,
            runtime.Scenes.Persistent.Objects.Count,
            runtime.UpdaterCount,
            runtime.Scheduler.PendingTimers,
            runtime.Scheduler.RunningRoutines,
            runtime.Physics.Count,
            runtime.Ui.Elements.Count,
            runtime.Audio.SourceCount);
    }

    private readonly record struct Memory(int Match, long Heap, long WorkingSet);

    [Fact]
    public void Back_to_back_matches_are_all_decided_without_errors_and_leave_nothing_behind()
    {
        int matches = Setting("MC_SOAK_MATCHES", 100);
        int seed = Setting("MC_SOAK_SEED", 2024);
        int every = Math.Max(1, matches / 10);
        string dir = Directory.CreateTempSubdirectory("mc-soak-").FullName;
        try
        {
            Run(matches, seed, every, dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private void Run(int matches, int seed, int every, string dir)
    {
        var sink = new CountingLogSink();
        var log = new DiagnosticLog(sink);
        var runtime = new Runtime(new RuntimeOptions { Log = log, Seed = seed, SettingsBackend = new FileSettingsBackend(dir, log, GameKeys.Schema) });
        GameContent.Install(runtime);
        HumanBot.Install(runtime, seed);
        var driver = new MatchDriver(runtime, 1f / 60f);
        var random = new Random(seed);
        var census = new Census[matches];
        var memory = new List<Memory>();
        var outcomes = new Dictionary<MatchOutcome, int>();
        int rounds = 0;
        var clock = Stopwatch.StartNew();

        for (int i = 0; i < matches; i++)
        {
            var record = driver.Play(random.Next(2, 11), random.Next(1, 5));
            outcomes[record.Outcome] = outcomes.GetValueOrDefault(record.Outcome) + 1;
            rounds += record.Rounds;
            census[i] = Census.Of(runtime, record.Environment, record.Outcome);
            if ((i + 1) % every == 0)
            {
                memory.Add(Sample(i + 1));
            }
        }
        runtime.Shutdown();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matches} matches (seed {seed}) in {clock.Elapsed.TotalSeconds:0} s: {outcomes.GetValueOrDefault(MatchOutcome.Won)} won, {outcomes.GetValueOrDefault(MatchOutcome.Lost)} lost, " +
            $"{matches - outcomes.GetValueOrDefault(MatchOutcome.Won) - outcomes.GetValueOrDefault(MatchOutcome.Lost)} undecided or refused; {rounds} rounds; " +
            $"{sink.Lines} log lines, {sink.Warnings} warnings, {sink.Errors} errors"));
        foreach (var m in memory)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"after match {m.Match}: GC heap {m.Heap / 1048576.0:0.00} MB, working set {m.WorkingSet / 1048576.0:0.0} MB"));
        }
        foreach (var group in census.Select((c, i) => (c, i)).GroupBy(t => (t.c.Place, t.c.Players, t.c.Cast, t.c.Outcome, t.c.PlayAgain)).OrderBy(g => g.Key))
        {
            var first = group.First();
            var last = group.Last();
            output.WriteLine($"{group.Count()} matches ending in a round of {group.Key.Players}, {group.Key.Outcome}: after match {first.i + 1} {first.c}; after match {last.i + 1} {last.c}");
        }

        Assert.True(sink.Errors == 0, string.Join(Environment.NewLine, sink.FirstProblems));
        Assert.Equal(matches, outcomes.GetValueOrDefault(MatchOutcome.Won) + outcomes.GetValueOrDefault(MatchOutcome.Lost));
        Assert.True(outcomes.GetValueOrDefault(MatchOutcome.Won) > 0, "the bot never won a match");

        // The first sample is taken once every template, clip and picture has been made (they are made on first use).
        var baseline = memory[0];
        var end = memory[^1];
        Assert.True(end.Heap <= baseline.Heap * 1.05,
            $"the GC heap grew from {baseline.Heap} bytes after match {baseline.Match} to {end.Heap} after match {end.Match}");
        Assert.True(memory.Max(m => m.Heap) <= baseline.Heap * 1.05, "the GC heap peaked more than 5 % above its first sample");

        // A round of the same place, size, players and outcome leaves the same world behind, however many matches came
        // before it (each place dresses its chairs in its own way).
        foreach (var group in census.GroupBy(c => (c.Place, c.Players, c.Cast, c.Outcome, c.PlayAgain)))
        {
            var earliest = group.First();
            foreach (var c in group)
            {
                Assert.Equal(earliest, c);
            }
        }
    }

    private static Memory Sample(int match)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return new Memory(match, heap, self.WorkingSet64);
    }

    private static int Setting(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
