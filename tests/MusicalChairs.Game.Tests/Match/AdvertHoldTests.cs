/*
 * Plays rounds, or the menu, beneath an advert card and checks that music, clock, movement and
 * input stay held until the card closes. The round tests drive a MatchHarness and the menu test a
 * bare Runtime under a HeadlessRunner. The advert service is handed to the runtime before the
 * match starts or the menu boots, and a card must be up before the scene under test loads or
 * resumes. Each test reads the held state first, closes the card, then steps on before reading the
 * released state.
 */
using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Services;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>An advert card never covers a live round: the round beneath waits, paused, until the card is closed.</summary>
public sealed class AdvertHoldTests
{
    /// <summary>
    /// The button decides the ending: Play Again is reached from a lost game, Next Round from one
    /// that goes on.
    /// </summary>
    [Theory]
    [InlineData(MatchNames.NextRoundButton)]
    [InlineData(MatchNames.PlayAgainButton)]
    public void A_round_that_starts_under_a_card_waits_paused_until_it_closes_and_its_buttons_add_no_card(string button)
    {
        var match = new MatchHarness().Setup(4);
        var adverts = new ScriptedAdvertService { InterstitialAvailable = true };
        match.Runtime.Adverts = adverts;
        match.Start();
        match.Panel.IsGameLoss = button == MatchNames.PlayAgainButton;
        match.Panel.GameOverMenu("");
        // A card that is up already (another moment's) when the next round loads.
        adverts.ShowInterstitial();
        match.Click(button);
        match.Step(2);
        // Still one show, the one made by hand above, although an interstitial was available when
        // the button was clicked.
        Assert.Equal(1, adverts.InterstitialShows);

        var round = match.Round;
        var start = match.Human.Position;
        match.Seconds(5);
        Assert.True(adverts.IsShowing);
        Assert.True(round.IsWaitingForAdvert);
        Assert.False(round.Music!.IsPlaying);
        Assert.False(round.IsScramble);
        Assert.Equal(0f, match.Runtime.Clock.TimeScale);
        Assert.Equal(start, match.Human.Position);
        Assert.Empty(match.Runtime.Gui.Commands);

        // The close takes effect in the frame that follows, so one step must pass before clock and
        // music are read.
        adverts.Close(AdvertKind.Interstitial);
        match.Step();
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        Assert.True(round.Music.IsPlaying);
        Assert.Contains("Sound Time: True", match.Log.Messages);
        match.Seconds(1);
        Assert.NotEqual(start, match.Human.Position);
        Assert.NotEmpty(match.Runtime.Gui.Commands);
    }

    [Fact]
    public void Esc_closes_the_card_only_after_its_countdown_and_does_not_also_pause_the_round()
    {
        var match = new MatchHarness().Setup(4);
        var adverts = new HouseAdvertService(match.Runtime, HouseAdvertCard.Create, 0f);
        match.Runtime.Adverts = adverts;
        adverts.Start("0123456789abcdef0123456789abcdef");
        match.Start();
        adverts.ShowInterstitial();
        match.Runtime.Scenes.LoadScene(MatchNames.Scene);
        match.Step(2);

        match.Runtime.Input.TapKey(Key.Escape);
        match.Step();
        Assert.True(adverts.IsShowing, "Esc closed the card during its countdown");
        // The end of the countdown does not close the card by itself, it only lets the next Esc do
        // so.
        match.Seconds(HouseAdvertCard.CloseDelaySeconds);
        Assert.True(adverts.IsShowing);
        Assert.False(match.Round.Music!.IsPlaying);

        match.Runtime.Input.TapKey(Key.Escape);
        match.Step();
        Assert.False(adverts.IsShowing);
        // One more frame, so that a pause taken from the same key press would show by now.
        match.Step();
        Assert.False(match.IsShown(MatchNames.PausePanel));
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        Assert.True(match.Round.Music.IsPlaying);
    }

    [Fact]
    public void A_card_over_the_menu_holds_its_music_and_lets_it_go_on_when_closed()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3 });
        Content.GameContent.Install(runtime);
        var adverts = new ScriptedAdvertService();
        runtime.Adverts = adverts;
        runtime.Boot(GameOverController.MenuScene);
        var runner = new HeadlessRunner(runtime, 1f / 60f);
        runner.RunFrames(2);
        var music = runtime.Find("Menu Music")!.GetComponent<Engine.Audio.AudioSource>()!;
        adverts.ShowInterstitial();
        runner.RunFrames(1);
        double held = music.Position;

        runner.RunSeconds(2);
        Assert.Equal(held, music.Position);
        Assert.True(runtime.FindComponent<AdvertHold>()!.IsHolding);

        adverts.Close(AdvertKind.Interstitial);
        runner.RunSeconds(1);
        // One second of play moves the music on by about one second from where it was held. Had it
        // run on silently under the card, the difference would be near three.
        Assert.InRange(music.Position - held, 0.9, 1.1);
    }
}
