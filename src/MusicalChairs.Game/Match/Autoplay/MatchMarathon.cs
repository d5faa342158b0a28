using System.Diagnostics;
using System.Globalization;
using MusicalChairs.Engine;

namespace MusicalChairs.Game.Match.Autoplay;

/// <summary>
/// Plays whole matches back to back headless, the human played by the bot: random player counts (2 to 10) and
/// places from the catalogue, from the seed, except what a <see cref="MarathonPlan"/> pins. One line per match
/// and a summary; exit 0 only when every match was decided and the log holds no error line.
/// </summary>
public static class MatchMarathon
{
    /// <summary>Plays the matches over <paramref name="places"/> (number and name of each place to play), each equally likely.</summary>
    public static int Run(Runtime runtime, int matches, int seed, float frameSeconds, TextWriter output, IReadOnlyList<(int Number, string Name)> places,
        MarathonPlan? plan = null)
    {
        plan ??= MarathonPlan.Free;
        var random = new Random(seed);
        var driver = new MatchDriver(runtime, frameSeconds);
        int errorsBefore = runtime.Log.ErrorCount;
        int won = 0;
        int lost = 0;
        int other = 0;
        int rounds = 0;
        double gameSeconds = 0;
        var music = new List<double>();
        var clock = Stopwatch.StartNew();
        // A quit signal ends the run between matches.
        for (int i = 1; i <= matches && !runtime.QuitRequested; i++)
        {
            // Both are drawn even when pinned, so what is left free follows the seed as it would without a plan.
            int players = random.Next(2, 11);
            var place = places[random.Next(1, places.Count + 1) - 1];
            players = plan.Count ?? players;
            place = PinnedPlace(places, plan.Environment) ?? place;
            var record = driver.Play(players, place.Number, plan.Character);
            rounds += record.Rounds;
            gameSeconds += record.GameSeconds;
            music.AddRange(record.MusicSeconds);
            switch (record.Outcome)
            {
                case MatchOutcome.Won:
                    won++;
                    break;
                case MatchOutcome.Lost:
                    lost++;
                    break;
                default:
                    other++;
                    break;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match {i}: {record.Players} players, {place.Name.ToLowerInvariant()}, {record.Rounds} rounds, {Outcome(record.Outcome)}, {record.GameSeconds:0.0} game s"));
        }
        clock.Stop();
        int errors = runtime.Log.ErrorCount - errorsBefore;
        double wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matches} matches: {won} won, {lost} lost, {other} undecided; {rounds} rounds; {gameSeconds:0.0} game s in {wall:0.00} s ({driver.FramesRun / wall:0} frames/s); {errors} error lines in the log"));
        output.WriteLine(MusicLine(music));
        return other == 0 && errors == 0 ? 0 : 1;
    }

    private static (int Number, string Name)? PinnedPlace(IReadOnlyList<(int Number, string Name)> places, int? number)
    {
        foreach (var place in places)
        {
            if (place.Number == number)
            {
                return place;
            }
        }
        return null;
    }

    /// <summary>How long the rounds' music played: the stop should not be one a player can learn.</summary>
    public static string MusicLine(IReadOnlyCollection<double> seconds)
    {
        if (seconds.Count == 0)
        {
            return "music lengths: none";
        }
        // Lengths a tenth of a second apart are told apart by ear, so distinct means distinct in tenths.
        int distinct = seconds.Select(s => Math.Round(s, 1)).Distinct().Count();
        return string.Create(CultureInfo.InvariantCulture,
            $"music lengths: {seconds.Min():0.0}–{seconds.Max():0.0} s over {seconds.Count} rounds, {distinct} distinct");
    }

    private static string Outcome(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Won => "won",
        MatchOutcome.Lost => "lost",
        MatchOutcome.Refused => "refused",
        _ => "undecided",
    };
}
