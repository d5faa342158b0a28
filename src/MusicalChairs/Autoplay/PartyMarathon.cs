/*
 * Plays a given number of party matches through one PartyDriver and turns their records into a
 * line per match, totals and an exit code. Each pass draws a player count and then a place, has
 * the driver play the match, and adds its record to the tallies. The generator and the driver both
 * start from the seed, so changing the order of the draws changes which matches a seed gives.
 */
using System.Diagnostics;
using System.Globalization;
using MusicalChairs.Engine;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Party.Autoplay;

namespace MusicalChairs.Autoplay;

/// <summary>
/// Party matches back to back headless, H bot people on their keys: random player counts (the fewest the party
/// allows to 10) and places from the seed. One line per match, the marathon's summary and a party line; exit 0
/// only when every match was decided and the log holds no error line.
/// </summary>
public static class PartyMarathon
{
    /// <summary>
    /// The places must not be empty when there are matches to play, and each record must hold a
    /// RoundsReached entry for each person.
    /// </summary>
    public static int Run(Runtime runtime, int matches, int people, int seed, float frameSeconds, TextWriter output,
        IReadOnlyList<(int Number, string Name)> places)
    {
        var random = new Random(seed);
        var driver = new PartyDriver(runtime, seed, frameSeconds);
        // Errors logged before the marathon are subtracted later, so they do not fail it.
        int errorsBefore = runtime.Log.ErrorCount;
        int undecided = 0;
        int rounds = 0;
        int nobody = 0;
        var wins = new int[people];
        var reached = new long[people];
        double gameSeconds = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 1; i <= matches; i++)
        {
            // Next leaves out its upper bound, hence the + 1. The lower bound rises with the
            // people, so four of them never get a match of three.
            int players = random.Next(Math.Max(PartyMatch.MinPlayers, people), PartyMatch.MaxPlayers + 1);
            var place = places[random.Next(places.Count)];
            var record = driver.Play(people, players, place.Number);
            rounds += record.Rounds;
            gameSeconds += record.GameSeconds;
            // Winner is read only for a decided match, where a negative value means that no person
            // won.
            if (!record.Decided)
            {
                undecided++;
            }
            else if (record.Winner >= 0)
            {
                wins[record.Winner]++;
            }
            else
            {
                nobody++;
            }
            // Undecided matches add their rounds too, which is why the mean below divides by all
            // matches.
            for (int p = 0; p < people; p++)
            {
                reached[p] += record.RoundsReached[p];
            }
            string outcome = !record.Decided ? "undecided" : record.Winner >= 0 ? "person " + (record.Winner + 1) + " won" : "every person out";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match {i}: {record.Players} players, {place.Name}, {record.Rounds} rounds, {outcome}, reached {string.Join("/", record.RoundsReached)}, {record.GameSeconds:0.0} game s"));
        }
        clock.Stop();
        int errors = runtime.Log.ErrorCount - errorsBefore;
        // The floor keeps the frame rate from dividing by zero.
        double wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-6);
        // Of 10 matches with 1 undecided and 2 lost by all, 9 are decided and 7 won by a person.
        int decided = matches - undecided;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matches} matches: {decided - nobody} won by a person, {nobody} lost by all, {undecided} undecided; {rounds} rounds; {gameSeconds:0.0} game s in {wall:0.00} s ({driver.FramesRun / wall:0} frames/s); {errors} error lines in the log"));
        var mean = reached.Select(r => (r / (double)matches).ToString("0.00", CultureInfo.InvariantCulture));
        output.WriteLine($"party: {people} humans, wins {string.Join("/", wins)}, rounds reached {string.Join("/", mean)} (mean per person)");
        return undecided == 0 && errors == 0 ? 0 : 1;
    }
}
