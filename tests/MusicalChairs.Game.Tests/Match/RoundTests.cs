/*
 * Plays matches from start to result and checks the rules that decide them: one chair fewer than
 * players, one player out per round, a loss for a human left standing, and the timing of the
 * checks that follow the music. Settings carry a match between rounds, with SinglePlayerMode
 * holding the players still in and TotalPlayers the size it began with. Outcomes are read from the
 * panel, the settings and the log, so the wording of some messages is part of what is tested.
 */
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class RoundTests
{
    [Fact]
    public void A_match_of_five_won_by_a_human_who_always_reaches_a_chair()
    {
        var match = new MatchHarness().Setup(5, environment: 2);
        // Starting from 40 shows that the prize is added to the stored points and does not replace
        // them: 40 + 120 = 160, which the score text must show too.
        match.Runtime.Settings.SetInt(GameKeys.PlayerPoints, 40);
        match.Start();
        var seen = new List<(int Players, string[] Chairs, string Message)>();
        for (int round = 0; round < 4; round++)
        {
            if (round > 0)
            {
                match.Click(MatchNames.NextRoundButton);
                match.Step();
            }
            // The human has to claim a chair before the run to the result, or the round would end
            // in a loss and offer no next round.
            MatchFlow.HumanTakesAFreeChair(match);
            MatchFlow.RunToResult(match);
            seen.Add((match.Round.RoundPlayers.Length, MatchFlow.ChairNames(match), match.Panel.MessageText!.Text));
        }

        // Five players start with four chairs and each result takes one player out, so the fourth
        // round has two players and one chair, and its result ends the match.
        Assert.Equal([5, 4, 3, 2], seen.Select(r => r.Players));
        Assert.Equal(["Chair 1", "Chair 2", "Chair 3", "Chair 4"], seen[0].Chairs);
        Assert.Equal(["Chair 1", "Chair 2", "Chair 3"], seen[1].Chairs);
        Assert.Equal(["Chair 1", "Chair 2"], seen[2].Chairs);
        Assert.Equal(["Chair 1"], seen[3].Chairs);
        Assert.All(seen.Take(3), r => Assert.Equal("One player is out", r.Message));
        Assert.Equal("You win the final round!", seen[3].Message);
        Assert.False(match.IsShown(MatchNames.NextRoundButton));
        Assert.True(match.IsShown(MatchNames.PlayAgainButton), "a win offers another match of the same size");
        Assert.True(match.IsShown(MatchNames.HomeButton));
        var s = match.Runtime.Settings;
        Assert.Equal(40 + 120, s.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(1, s.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(5, s.GetInt(GameKeys.TotalPlayers));
        Assert.Equal("160", match.Runtime.Find(MatchNames.ScoreText)!.GetComponent<Engine.UI.TextLabel>()!.Text);
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void A_human_who_never_taps_loses_five_seconds_after_the_last_chair_is_taken_and_play_again_restores_the_count()
    {
        var match = new MatchHarness().Setup(4);
        // Three players are left of a match of four, so this round has two chairs, and a restored
        // count shows as a change from 3 to 4.
        match.Runtime.Settings.SetInt(GameKeys.SinglePlayerMode, 3);
        match.Start();
        MatchFlow.RunToScramble(match);
        // A chair stops being empty when it is claimed, not when someone sits, so the time is
        // taken from the last claim.
        Assert.True(match.RunUntil(() => Array.TrueForAll(match.Round.RoundChairs, c => !c.GetComponent<ChairController>()!.IsEmptyChair), 30),
            "the computer players never filled the chairs");
        double lastTaken = match.Runtime.Clock.Time;
        MatchFlow.RunToResult(match);
        double waited = match.Runtime.Clock.Time - lastTaken;

        // The removal starts at the first check after the last chair goes (checks come once a second), then waits 5 s.
        Assert.InRange(waited, 5.0, 6.0 + 2 * MatchHarness.Frame);
        Assert.Equal("You lose!", match.Panel.MessageText!.Text);
        Assert.True(match.Panel.IsGameLoss);
        Assert.True(match.IsShown(MatchNames.PlayAgainButton));
        Assert.False(match.IsShown(MatchNames.NextRoundButton));
        Assert.False(match.Human.GetComponent<PlayerController>()!.IsOnChair);
        // A loss leaves the stored count as it was; it is Play Again that sets it back to the full
        // size.
        Assert.Equal(3, match.Runtime.Settings.GetInt(GameKeys.SinglePlayerMode));

        match.Click(MatchNames.PlayAgainButton);
        match.Step(2);
        Assert.Equal(4, match.Runtime.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(4, match.Round.RoundPlayers.Length);
        Assert.Equal(3, match.Round.RoundChairs.Length);
        Assert.Contains("Play Again ", match.Log.Messages);
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void A_standing_human_loses_even_when_computer_players_stand_too()
    {
        var match = new MatchHarness().Setup(3).Start();
        MatchFlow.RunToScramble(match);
        // Every chair reserved by nobody who arrives: all three players are left standing.
        foreach (var chair in match.Round.RoundChairs)
        {
            chair.GetComponent<ChairController>()!.IsEmptyChair = false;
        }
        MatchFlow.RunToResult(match);
        Assert.Equal("You lose!", match.Panel.MessageText!.Text);
        // Still 3 of 3: a lost round takes nobody off the stored count, and it pays no points.
        Assert.Equal(3, match.Runtime.Settings.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(0, match.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
    }

    [Fact]
    public void Checks_run_one_at_a_time_from_a_second_after_the_music_stops()
    {
        var match = new MatchHarness().Setup(6).Start();
        MatchFlow.RunToScramble(match);
        double stopped = match.Runtime.Clock.Time;
        var checks = new List<double>();
        int pendingMost = 0;
        int logged = 0;
        // The condition doubles as a sampler: as the match runs it notes the most timers pending
        // and the time of each new check, seen by its log line. Two checks within one frame would
        // give two equal times and fail the spacing test below.
        match.RunUntil(() =>
        {
            pendingMost = Math.Max(pendingMost, match.Runtime.Scheduler.PendingTimers);
            var lines = match.Log.Messages.Count(m => m.StartsWith("empty Chairs : ", StringComparison.Ordinal));
            for (; logged < lines; logged++)
            {
                checks.Add(match.Runtime.Clock.Time - stopped);
            }
            return match.Round.IsRemovalPending;
        }, 30);
        Assert.Equal(1, pendingMost);
        Assert.NotEmpty(checks);
        // Times are seen only at frame ends, so the one-second mark is given a few frames of
        // slack.
        Assert.InRange(checks[0], 1.0 - MatchHarness.Frame, 1.0 + 2 * MatchHarness.Frame);
        for (int i = 1; i < checks.Count; i++)
        {
            Assert.InRange(checks[i] - checks[i - 1], 1.0 - 2 * MatchHarness.Frame, 1.0 + 2 * MatchHarness.Frame);
        }
        // Three seconds is still inside the five-second wait for the removal, so zero shows that
        // no further check was scheduled once the removal was pending.
        match.Seconds(3);
        Assert.Equal(0, match.Runtime.Scheduler.PendingTimers);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(10, 9)]
    public void A_round_has_a_chair_fewer_than_players_and_nobody_sits_while_the_music_plays(int players, int chairs)
    {
        var match = new MatchHarness().Setup(players).Start();
        Assert.Equal(players, match.Round.RoundPlayers.Length);
        Assert.Equal(chairs, match.Round.RoundChairs.Length);
        Assert.Equal("Ann", match.Round.RoundPlayers[0].Name);
        var seats = Array.ConvertAll(match.Round.RoundPlayers, p => p.GetComponent<PlayerController>()!);
        var chairControls = Array.ConvertAll(match.Round.RoundChairs, c => c.GetComponent<ChairController>()!);
        // Stepped by hand so that the rule is tested in each frame of the music. The time limit
        // turns music that never stops into a failure instead of an endless loop.
        while (!match.Round.IsScramble)
        {
            Assert.True(match.Runtime.Clock.Time < MatchFlow.RoundSeconds, "the music never stopped");
            Assert.DoesNotContain(seats, s => s.IsOnChair || s.IsHeadingToChair);
            Assert.All(chairControls, c => Assert.True(c.IsEmptyChair));
            match.Step();
        }
        // The human may tap at once; each computer player dashes only after a person's reaction.
        var walks = Array.ConvertAll(match.Round.RoundPlayers, p => p.GetComponent<SimpleWayPointAI>()!);
        Assert.Equal(RoundController.ScrambleSpeed, walks[0].MoveSpeed);
        Assert.All(walks.Skip(1), w => Assert.True(w.MoveSpeed < RoundController.ScrambleSpeed, "a computer player dashed before reacting"));
        // Slot zero is the human, so the waits run over slots 1 to players - 1; with two players
        // that is slot 1 alone.
        float slowest = Enumerable.Range(1, players - 1).Max(match.Round.Reactions.WaitOf);
        Assert.InRange(slowest, 0.15f, 2f);
        // The condition is never true, so this simply runs the match until just past the slowest
        // reaction.
        match.RunUntil(() => false, slowest + 0.05f);
        Assert.All(walks, w => Assert.Equal(RoundController.ScrambleSpeed, w.MoveSpeed));
    }
}
