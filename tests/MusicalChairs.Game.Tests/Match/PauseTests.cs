/*
 * Checks that pausing stops the game clock, the walkers, the music and the wait before a removal,
 * and that play goes on from the same point afterwards. The tests pause by button or by the Escape
 * key and keep running frames through the harness, so real time passes while the game's time scale
 * is zero. Comparing the clock's Time with its UnscaledTime is what separates a held wait from one
 * that ran on. Further tests cover the space key and the two ways of leaving a paused match: going
 * home and loading a new round.
 */
using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class PauseTests
{
    [Fact]
    public void Pause_freezes_walking_and_music_and_resume_runs_at_exactly_one()
    {
        var match = new MatchHarness().Setup(5).Start();
        // Two seconds of play give the walkers and the music a position other than their starting
        // one.
        match.Seconds(2);
        var music = match.Round.Music!;
        // ConvertAll builds a new array of position values, so later movement cannot change this
        // snapshot.
        var before = Array.ConvertAll(match.Round.RoundPlayers, p => p.Position);
        double heard = music.Position;
        double time = match.Runtime.Clock.Time;

        match.Click(MatchNames.PauseButton);
        match.Seconds(3);
        Assert.True(match.IsShown(MatchNames.PausePanel));
        Assert.Equal(0f, match.Runtime.Clock.TimeScale);
        Assert.Equal(before, Array.ConvertAll(match.Round.RoundPlayers, p => p.Position));
        Assert.Equal(heard, music.Position);
        // A paused track still counts as playing; it is the position that must hold still.
        Assert.True(music.IsPlaying);
        Assert.Equal(time, match.Runtime.Clock.Time);

        match.Click(MatchNames.ResumeButton);
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        Assert.False(match.IsShown(MatchNames.PausePanel));
        match.Seconds(1);
        Assert.NotEqual(before, Array.ConvertAll(match.Round.RoundPlayers, p => p.Position));
        // One second was played after resuming; asking for 0.9 leaves a little room for how the
        // music position advances.
        Assert.True(music.Position > heard + 0.9, $"the music went on only to {music.Position:0.00}");
    }

    [Fact]
    public void Pause_holds_the_wait_before_the_removal()
    {
        var match = new MatchHarness().Setup(3).Start();
        MatchFlow.RunToScramble(match);
        Assert.True(match.RunUntil(() => match.Round.IsRemovalPending, 30));
        // Unscaled time goes on during the pause, so the difference measured at the end includes
        // the paused seconds.
        double started = match.Runtime.Clock.UnscaledTime;
        match.Seconds(2);
        match.Runtime.Input.TapKey(Key.Escape);
        match.Step();
        Assert.True(match.IsShown(MatchNames.PausePanel));
        // Twice the length of the whole removal wait, so a wait that ignored the pause would have
        // shown the panel by now.
        match.Seconds(10);
        Assert.False(match.Panel.IsShown, "the removal ran while paused");
        match.Runtime.Input.TapKey(Key.Escape);
        match.Step();
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        MatchFlow.RunToResult(match);
        double rawWait = match.Runtime.Clock.UnscaledTime - started;
        // 2 s of the wait before the pause, 10 s paused and the remaining 3 s make 15; the half
        // second above that covers the frames stepped for the keys and the result.
        Assert.InRange(rawWait, 15.0, 15.5);
    }

    [Fact]
    public void Space_taps_and_a_tap_before_the_music_stops_does_nothing()
    {
        var match = new MatchHarness().Setup(4).Start();
        match.Seconds(1);
        var human = match.Human;
        var seat = human.GetComponent<PlayerController>()!;
        match.Runtime.Input.TapKey(Key.Space);
        match.Step();
        // The same early tap by the other route, so that both the key and the button are shown to
        // be ignored.
        match.Click(MatchNames.TapButton);
        Assert.False(seat.IsHeadingToChair);
        Assert.DoesNotContain("Second tap", match.Log.Messages);
        Assert.True(human.GetComponent<SimpleWayPointAI>()!.Enabled);

        MatchFlow.RunToScramble(match);
        match.Runtime.Input.TapKey(Key.Space);
        match.Step();
        // The log line missing before the stop now appears, which shows that the key does reach
        // the human during the scramble.
        Assert.Contains("Second tap", match.Log.Messages);
    }

    [Fact]
    public void Home_from_the_pause_panel_leaves_for_the_menu_unfrozen()
    {
        var match = new MatchHarness().Setup(4).Start();
        match.Click(MatchNames.PauseButton);
        match.Click(MatchNames.PauseHomeButton);
        match.Step();
        Assert.Equal("MainMenu", match.Runtime.Scenes.Active!.Name);
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_new_round_never_starts_paused()
    {
        var match = new MatchHarness().Setup(4).Start();
        match.Click(MatchNames.PauseButton);
        // The scene is loaded with the time scale still at zero and no resume, so the new round
        // has to restore it itself.
        match.Runtime.Scenes.LoadScene(MatchNames.Scene);
        match.Step(2);
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        Assert.False(match.IsShown(MatchNames.PausePanel));
        // The way walked, frame by frame: the loop turns, so the straight line from the start is shorter.
        float walked = 0;
        var at = match.Human.Position;
        for (int i = 0; i < 60; i++)
        {
            match.Step();
            walked += Vector3.Distance(at, match.Human.Position);
            at = match.Human.Position;
        }
        // The loop above ran 60 frames, one second at the harness's frame time.
        Assert.True(walked > 1.5f, $"the new round's players did not walk ({walked:0.00} in a second)");
    }
}
