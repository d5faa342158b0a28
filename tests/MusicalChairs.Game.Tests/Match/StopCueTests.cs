/*
 * Plays a match, single or party, up to the moment the music stops and checks that the word, the
 * sun's colour and, in the single match, the pad rumble have changed by the time the wait returns.
 * Each test looks up the label and the light and keeps the full colour before the stop, because
 * later checks compare against that value. Afterwards the match runs on, to show that the cue
 * ends.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Tests.Party;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>The stop is seen and felt in the very frame the music stops, sound or no sound.</summary>
public sealed class StopCueTests
{
    [Fact]
    public void With_the_sound_muted_the_frame_the_music_stops_shows_STOP_dims_the_light_and_rumbles_every_pad()
    {
        var match = new MatchHarness().Setup(4);
        match.Runtime.Settings.SetInt(GameKeys.Muted, 1);
        match.Start();
        var pads = match.Runtime.Input.Gamepads;
        pads[0].SetConnected(true, "Test pad");
        pads[2].SetConnected(true, "Other pad");
        var sun = match.Runtime.FindComponent<DirectionalLight>()!;
        var fullLight = sun.Colour;
        var word = match.Runtime.Ui.Find<TextLabel>(MatchNames.StopCueLabel)!;

        // Both halves are needed: before the music has begun the round is not a scramble either.
        Assert.True(match.RunUntil(() => !match.Round.IsScramble && match.Round.Music is { IsPlaying: true }, 2));
        match.Step(30);
        Assert.Equal("", word.Text);
        Assert.Equal(fullLight, sun.Colour);
        Assert.Null(pads[0].TakeRumble());

        MatchFlow.RunToScramble(match);
        Assert.Equal("STOP!", word.Text);
        // The bound is relative, so a red of 1.0 must fall below 0.6.
        Assert.True(sun.Colour.R < fullLight.R * 0.6f, "the light did not drop on the stop");
        Assert.Equal((StopCue.RumbleStrength, StopCue.RumbleSeconds), pads[0].TakeRumble());
        Assert.NotNull(pads[2].TakeRumble());
        // Pad 1 was not connected above, so it gets nothing.
        Assert.Null(pads[1].TakeRumble());

        // Once: no second rumble, and the word and the light go back after their moment.
        match.Seconds(StopCue.DimSeconds + StopCue.RecoverSeconds + 0.2f);
        // This pad's rumble was already taken at the stop, so null means no other was queued
        // since.
        Assert.Null(pads[0].TakeRumble());
        Assert.Equal("", word.Text);
        Assert.Equal(fullLight, sun.Colour);
    }

    [Fact]
    public void A_party_round_gives_the_same_cue_in_the_frame_its_music_stops()
    {
        var world = new PartyWorld(["Ann", "Ben"], 4, 1);
        var round = world.Round;
        var word = world.Runtime.Ui.Find<TextLabel>(MatchNames.StopCueLabel)!;
        var sun = world.Runtime.FindComponent<DirectionalLight>()!;
        var fullLight = sun.Colour;

        Assert.True(world.RunUntil(() => round.IsScramble, 40), "the music never stopped");
        Assert.Equal("STOP!", word.Text);
        Assert.True(sun.Colour.G < fullLight.G * 0.6f, "the light did not drop on the stop");
        Assert.True(world.RunUntil(() => round.LeftStanding is not null, 30), "nobody was left standing");
        // One more frame is given after somebody is left standing before the word must be gone.
        world.Step();
        Assert.Equal("", word.Text);
    }
}
