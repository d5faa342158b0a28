/*
 * Checks what pauses a round and what brings it back: losing window focus, the pause button, the
 * resume button and Esc. Each test starts a match, changes the screen or input state, and steps a
 * frame so the game can react. The pause panel and the time scale must agree, 0 while paused and 1
 * while running.
 */
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Game.Tests.Match;

public sealed class FocusPauseTests
{
    [Fact]
    public void Losing_focus_pauses_the_round_with_the_music_held_and_it_stays_paused_until_resumed()
    {
        var match = new MatchHarness().Setup(4).Start();
        match.Seconds(2);
        var music = match.Round.Music!;
        match.Runtime.Screen.IsFocused = false;
        match.Step();
        Assert.True(match.IsShown(MatchNames.PausePanel));
        Assert.Equal(0f, match.Runtime.Clock.TimeScale);
        // The music's own position is compared, because a frozen time scale alone would not prove
        // that the sound is held too.
        double held = music.Position;
        match.Seconds(3);
        Assert.Equal(held, music.Position);

        match.Runtime.Screen.IsFocused = true;
        match.Seconds(1);
        Assert.True(match.IsShown(MatchNames.PausePanel), "coming back must not throw the player into a running round");
        match.Click(MatchNames.ResumeButton);
        match.Seconds(1);
        // One second was played after resuming; asking for 0.9 leaves room for a few frames of
        // delay.
        Assert.True(music.Position > held + 0.9, $"the music went on only to {music.Position:0.00}");
    }

    [Fact]
    public void Focus_lost_over_the_result_panel_pauses_nothing()
    {
        var match = new MatchHarness().Setup(2).Start();
        MatchFlow.RunToResult(match);
        match.Runtime.Screen.IsFocused = false;
        match.Step();
        Assert.False(match.IsShown(MatchNames.PausePanel));
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Options_open_from_the_pause_card_and_Esc_closes_them_before_it_resumes()
    {
        var match = new MatchHarness().Setup(4).Start();
        match.Click(MatchNames.PauseButton);
        match.Click(MatchNames.PauseOptionsButton);
        match.Step();
        Assert.True(OptionsPanel.IsOpenIn(match.Runtime));

        // One key press closes one layer: the first Esc closes the options and leaves the pause in
        // place, the second resumes.
        match.Runtime.Input.TapKey(Key.Escape);
        match.Step();
        Assert.False(OptionsPanel.IsOpenIn(match.Runtime));
        Assert.True(match.IsShown(MatchNames.PausePanel));
        Assert.Equal(0f, match.Runtime.Clock.TimeScale);

        match.Runtime.Input.TapKey(Key.Escape);
        match.Step();
        Assert.False(match.IsShown(MatchNames.PausePanel));
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
    }
}
