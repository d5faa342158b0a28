/*
 * Checks that a player's identity holds through a whole match, from the log, from the match record
 * and in the played scene. One test lets the bot play thirty matches, then replays the logged
 * round lines to follow who was in and who left. Another works on a SoloMatch alone, with no
 * scene. The last hands such a record to SoloMatchHost before the scene starts, plays a round and
 * checks that record, players and next round agree.
 */
using System.Text.RegularExpressions;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>Each computer player keeps its name and figure for the whole match, and the one announced out is the one who leaves.</summary>
public sealed partial class MatchIdentityTests
{
    /// <summary>
    /// Captures the round number, the players and the one who left: "round 2: Ann, Tom; out: Tom"
    /// gives 2, "Ann, Tom" and "Tom". The anchors keep other log messages from matching.
    /// </summary>
    [GeneratedRegex(@"^round (\d+): (.*); out: (.*)$")]
    private static partial Regex RoundLine();

    [Fact]
    public void Over_thirty_matches_no_name_that_was_out_comes_back_and_each_round_has_one_line()
    {
        var sink = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(sink), Seed = 11 });
        Content.GameContent.Install(runtime);
        HumanBot.Install(runtime, 11);
        var output = new StringWriter();
        var places = EnvironmentCatalogue.Default.Select(p => (p.Number, p.Name)).ToArray();

        Assert.Equal(0, MatchMarathon.Run(runtime, 30, 11, 1f / 60f, output, places));

        var rounds = sink.Messages.Select(m => RoundLine().Match(m)).Where(m => m.Success).ToList();
        // Adds up the rounds that the printed match lines report, so the log is held against a
        // second count: a round logged twice or not at all makes the two differ.
        int played = output.ToString().Split('\n').Where(l => l.StartsWith("match ", StringComparison.Ordinal))
            .Sum(l => int.Parse(Regex.Match(l, @", (\d+) rounds,").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(played, rounds.Count);

        var outSoFar = new HashSet<string>();
        int expected = 1;
        int matches = 0;
        string[]? before = null;
        foreach (var line in rounds)
        {
            int round = int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            string[] players = line.Groups[2].Value.Split(", ");
            string gone = line.Groups[3].Value;
            if (round == 1)
            {
                // Names may return in a new match, so the set of those out starts again at round
                // 1.
                outSoFar.Clear();
                matches++;
            }
            else
            {
                // Before the first line expected is 1, so a log that opens with a later round
                // fails here, ahead of the use of before.
                Assert.Equal(expected, round);
                // Everyone of the round before is back but the one who left.
                Assert.Equal(before!.Where(p => !outSoFar.Contains(p)), players);
            }
            // Checked before this round's loser is added, since that player still belongs to the
            // round.
            Assert.DoesNotContain(players, outSoFar.Contains);
            Assert.Contains(gone, players);
            outSoFar.Add(gone);
            expected = round + 1;
            before = players;
        }
        Assert.Equal(30, matches);
    }

    [Fact]
    public void The_record_drops_the_player_named_and_keeps_everyone_elses_name_and_look()
    {
        var match = new SoloMatch(4, 2, 1, 7, "Ann", ["Tom", "Cris", "Gayle"]);
        Assert.Equal((4, 1), (match.PlayersThisRound, match.Round));

        match.Out(match.Computers[1]);
        Assert.Equal((3, 2), (match.PlayersThisRound, match.Round));
        // Gayle keeps look 2 after Cris leaves; looks are not renumbered by position.
        Assert.Equal([("Tom", 0), ("Gayle", 2)], match.ComputersStillIn.Select(c => (c.Name, c.Look)));
        Assert.Equal(1, match.Computers[1].OutInRound);

        match.Out(match.Computers[1]); // already out: nothing changes
        Assert.Equal(3, match.PlayersThisRound);
        match.Out(match.Computers[0]);
        match.Out(match.Computers[2]);
        Assert.True(match.IsWon);
        // The round goes from 1 to 2 to 3 with the first two exits and stays there at the third,
        // as nobody is left to play a fourth.
        Assert.Equal(3, match.Round);

        var again = match.Again();
        Assert.Equal((4, 2, 1, 7, "Ann"), (again.Count, again.Environment, again.Character, again.Country, again.Name));
        Assert.Equal(["Tom", "Cris", "Gayle"], again.ComputersStillIn.Select(c => c.Name));
        Assert.False(again.IsOver);
    }

    [Fact]
    public void A_match_handed_over_alone_is_played_without_the_stored_count_and_settles_on_the_record()
    {
        // The stored count says two while the record holds three, so three players in the round
        // show that the record decided.
        var match = new MatchHarness().Setup(2);
        var record = new SoloMatch(3, 1, 0, 0, "Ann", ["Zed", "Yan"]);
        SoloMatchHost.Of(match.Runtime).Match = record;
        match.Start();

        Assert.Equal(["Ann", "Zed", "Yan"], match.Round.RoundPlayers.Select(p => p.Name));
        // The human must be seated, so that a computer player goes out and the card offers the
        // next round.
        MatchFlow.HumanTakesAFreeChair(match);
        MatchFlow.RunToResult(match);
        Assert.Equal(2, record.PlayersThisRound);
        string gone = Assert.Single(record.Computers, c => !c.IsIn).Name;

        match.Click(MatchNames.NextRoundButton);
        match.Step(2);
        Assert.Equal(["Ann", record.ComputersStillIn.Single().Name], match.Round.RoundPlayers.Select(p => p.Name));
        Assert.DoesNotContain(gone, match.Round.RoundPlayers.Select(p => p.Name));
    }
}
