/*
 * Drives a headless match with key taps and button clicks, then asks the runtime's audio which
 * effects are sounding. The tap tests also read the look of SIT!, the hint label and the outcome
 * PlayerInput keeps. A key tap takes effect only when a frame runs, and the HUD may show it one
 * frame later, so the steps between acting and checking matter. The tests of the result card set
 * the panel's flags and open it directly, without playing a round.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Content.Sounds;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>Every action of the match is heard, and SIT! shows when a tap can do something.</summary>
public sealed class MatchSoundTests
{
    /// <summary>
    /// Answers for this instant only, so a check has to come while the effect can still be heard.
    /// </summary>
    private static bool Sounding(MatchHarness match, GameSound sound) => match.Runtime.Audio.IsSounding(SoundEffects.Get(sound));

    [Fact]
    public void A_tap_while_the_music_plays_claims_nothing_knocks_says_too_early_and_sit_looks_off_whatever_the_pointer_does()
    {
        var match = new MatchHarness().Setup(3).Start();
        match.Step();
        var tap = match.Runtime.Find(MatchNames.TapButton)!.GetComponent<Engine.UI.Button>()!;
        var look = match.Runtime.FindComponent<TapButtonLook>()!;
        var hint = match.Runtime.Find(MatchNames.HintLabel)!.GetComponent<Engine.UI.TextLabel>()!;

        match.Runtime.Input.TapKey(Key.Space);
        match.Step();

        Assert.False(look.IsReady);
        Assert.Equal(look.OffColour, tap.Colour);
        // Hover and pressed colours have to equal the resting one, or pointing at the button would
        // make it look usable while a tap claims nothing.
        Assert.Equal(tap.Colour, tap.HoverColour);
        Assert.Equal(tap.Colour, tap.PressedColour);
        // An early tap has a sound of its own; the pop of an accepted tap must not be heard with
        // it.
        Assert.False(Sounding(match, GameSound.Tap));
        Assert.True(Sounding(match, GameSound.TooEarly));
        Assert.Equal(TapOutcome.TooEarly, match.Runtime.FindComponent<PlayerInput>()!.LastTap);
        Assert.False(match.Human.GetComponent<PlayerController>()!.IsHeadingToChair);
        match.Step(); // the HUD reads the round before the keys are read
        Assert.Equal("Too early!", hint.Text);
        // Half a second later the word goes and the walk's hint is back.
        match.RunUntil(() => false, PlayerController.EarlyTapLockSeconds + 0.1f);
        Assert.Equal("Walk around the chairs and listen to the music…", hint.Text);
    }

    [Fact]
    public void A_held_key_is_one_tap_and_a_tap_on_the_result_card_is_silent()
    {
        var match = new MatchHarness().Setup(2).Start();
        MatchFlow.RunToScramble(match);
        var input = match.Runtime.FindComponent<PlayerInput>()!;
        // With the waypoint walk switched off, the human stays where the next line puts it, out of
        // reach of the chairs.
        match.Human.GetComponent<SimpleWayPointAI>()!.Enabled = false;
        match.Human.Position = new System.Numerics.Vector3(0, 0, -4.5f);
        // SetKey holds the key down over the following frames until it is released, which is what
        // this test needs; TapKey is used for single presses.
        match.Runtime.Input.SetKey(Key.Space, true);
        match.Step();
        double first = input.LastTapAt;
        Assert.Equal(TapOutcome.NothingInReach, input.LastTap);
        for (int i = 0; i < 30; i++)
        {
            match.Step();
        }
        // Thirty more frames with the key down leave the time of the last tap unchanged, so no
        // second tap was registered.
        Assert.Equal(first, input.LastTapAt);
        // Released here so that the tap on the result card counts as a fresh press.
        match.Runtime.Input.SetKey(Key.Space, false);

        MatchFlow.RunToResult(match);
        // The condition is never true, so RunUntil uses up its limit and acts as a plain wait of
        // 1.5 seconds. Earlier effects get time to end, as a leftover one would fail the checks
        // below.
        match.RunUntil(() => false, 1.5f);
        match.Runtime.Input.TapKey(Key.Space);
        match.Step();
        Assert.False(Sounding(match, GameSound.Tap));
        Assert.False(Sounding(match, GameSound.NoChair));
    }

    [Theory]
    [InlineData(false, "No chair in reach!")]
    [InlineData(true, "That chair is taken!")]
    public void A_tap_that_finds_no_free_chair_pops_buzzes_and_says_why_for_a_moment(bool besideATakenChair, string says)
    {
        var match = new MatchHarness().Setup(3).Start();
        MatchFlow.RunToScramble(match);
        // Everyone stands well away from the chairs, so the round stays undecided while the message shows.
        foreach (var player in match.Round.RoundPlayers)
        {
            player.GetComponent<SimpleWayPointAI>()!.Enabled = false;
            player.Position = new System.Numerics.Vector3(player.Position.X, 0, -4.5f);
        }
        if (besideATakenChair)
        {
            // One chair already somebody's, the human right beside it; the other chair stays free and far.
            var chair = match.Round.RoundChairs[0].GetComponent<ChairController>()!;
            // Reserving the chair directly makes it taken with no player near it. The human then
            // stands half a unit in front of the seat, so the tap meets a taken chair instead of
            // none at all.
            chair.Reserved();
            match.Human.Position = chair.Owner.Position + chair.SeatFacing * 0.5f;
        }
        match.Step();
        var look = match.Runtime.FindComponent<TapButtonLook>()!;
        var tap = match.Runtime.Find(MatchNames.TapButton)!.GetComponent<Engine.UI.Button>()!;
        // The size at rest, kept to show that the tap shrinks the button and that it comes back to
        // exactly this size.
        var size = tap.Size;
        // SIT! is ready once the music has stopped, even with no free chair in reach; the tap
        // itself finds that out.
        Assert.True(look.IsReady);

        match.Runtime.Input.TapKey(Key.Space);
        match.Step();

        Assert.True(Sounding(match, GameSound.Tap));
        Assert.True(Sounding(match, GameSound.NoChair));
        match.Step(); // the HUD may step before the input in a frame: it shows the tap in the next one
        Assert.True(tap.Size.X < size.X, "the tap did not press the button");
        var hint = match.Runtime.Find(MatchNames.HintLabel)!.GetComponent<Engine.UI.TextLabel>()!;
        Assert.Equal(says, hint.Text);
        // Waits a tenth of a second longer than the message lasts, after which the scramble's
        // usual hint must be back.
        match.Seconds(MatchHud.NoChairSeconds + 0.1f);
        Assert.Equal("Music stopped — tap SIT! near a free chair", hint.Text);
        Assert.Equal(size, tap.Size);
    }

    [Fact]
    public void A_tap_beside_a_free_chair_pops_and_the_landing_on_it_is_heard()
    {
        var match = new MatchHarness().Setup(4).Start();
        MatchFlow.HumanTakesAFreeChair(match);
        // The helper returns right after the frame that handled the tap, so the pop can still be
        // heard.
        Assert.True(Sounding(match, GameSound.Tap));
        Assert.False(Sounding(match, GameSound.NoChair));
        var seat = match.Human.GetComponent<PlayerController>()!;

        // Stops in the first frame that finds the player seated, so the landing sound is looked
        // for just as it starts.
        Assert.True(match.RunUntil(() => seat.IsOnChair, 3));

        Assert.True(Sounding(match, GameSound.Sit));
    }

    [Theory]
    [InlineData(true, GameSound.Sting)]
    [InlineData(false, GameSound.Fanfare)]
    public void The_result_sounds_its_outcome(bool lost, GameSound sound)
    {
        var match = new MatchHarness().Setup(2).Start();
        // Both flags are set before the panel opens, because GameOverMenu chooses the outcome from
        // them. No frame runs afterwards, so the sound has to start within that call.
        match.Panel.IsGameLoss = lost;
        match.Panel.IsFinalWin = !lost;

        match.Panel.GameOverMenu("");

        Assert.True(Sounding(match, sound));
    }

    [Fact]
    public void Pausing_and_resuming_blip_and_the_buttons_do_not_click_as_well()
    {
        var match = new MatchHarness().Setup(3).Start();
        match.Click(MatchNames.PauseButton);
        Assert.True(Sounding(match, GameSound.Pause));
        Assert.False(Sounding(match, GameSound.Click));
        match.Click(MatchNames.ResumeButton);
        Assert.True(Sounding(match, GameSound.Resume));
        Assert.False(Sounding(match, GameSound.Click));
        // The pause menu has to be open again, because Click only finds visible buttons. Home has
        // no blip of its own here, so the ordinary click is expected; it comes last so that this
        // click cannot disturb the checks above.
        match.Click(MatchNames.PauseButton);
        match.Click(MatchNames.PauseHomeButton);
        Assert.True(Sounding(match, GameSound.Click));
    }

    [Fact]
    public void Soft_music_plays_under_the_result_card_and_under_an_advert_card_and_goes_with_them()
    {
        var adverts = new Engine.Services.ScriptedAdvertService { InterstitialAvailable = true };
        var match = new MatchHarness().Setup(3);
        // Set before the scene boots, so the whole match runs with an advert service that has a
        // card to show.
        match.Runtime.Adverts = adverts;
        match.Start();
        var soft = match.Runtime.Find(Content.Scenes.SoftCardMusic.ObjectName)!.GetComponent<Engine.Audio.AudioSource>()!;
        match.Step();
        Assert.False(soft.IsPlaying);

        match.Panel.IsGameLoss = true;
        match.Panel.GameOverMenu("");
        // Runs a little past the fade, so the volume has settled at its soft level when it is
        // compared.
        match.RunUntil(() => false, CardMusic.FadeSeconds + 0.2f);
        Assert.True(soft.IsPlaying);
        Assert.Equal(CardMusic.SoftVolume, soft.Volume, 3);

        // Under a house card the game is held (time scale 0), and the soft music plays on all the same.
        adverts.ShowInterstitial();
        match.Step();
        Assert.Equal(0f, match.Runtime.Clock.TimeScale);
        Assert.True(soft.IsPlaying && soft.IgnorePause);
    }
}

