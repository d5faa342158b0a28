/*
 * Follows a party round from the music through the stop to the person left standing, with bots
 * pressing the keys, and compares the chair lights, camera, spotlight and banner with the round's
 * own state. The order matters: the camera's place is noted while the music plays, so that its
 * move after the stop can be measured. A second test checks that chairs are laid out for the
 * party's place and not for the one in the settings.
 */
using System.Numerics;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>A party round looks and sounds like a single-player one: the same camera, cues, names and word across the top.</summary>
public sealed class PartyRoundViewTests
{
    [Fact]
    public void The_free_chairs_light_on_the_stop_the_camera_eases_in_and_the_one_left_standing_is_spotlit_and_named()
    {
        var world = new PartyWorld(["Ann", "Ben"], 4, 1);
        var round = world.Round;
        var cues = world.Runtime.FindComponent<RoundCues>()!;
        var camera = world.Runtime.MainCamera!.Owner;
        var music = world.Runtime.Find(MatchNames.RoundController)!.GetComponent<AudioSource>()!;
        Assert.True(world.RunUntil(() => music.IsPlaying, 2), "the music did not start");
        var circuitView = camera.Position;

        Assert.True(world.RunUntil(() => round.IsScramble, 40), "the music never stopped");
        world.Step();
        Assert.All(Enumerable.Range(0, round.Chairs.Count), i => Assert.Equal(round.Chairs[i].IsEmptyChair, cues.IsLit(i)));
        // The check above would also pass with no chair empty and no light on, so at least one
        // must be lit.
        Assert.Contains(Enumerable.Range(0, round.Chairs.Count), cues.IsLit);
        // The people's names go up first, in their own colours.
        Assert.Equal(PartyColours.Of(0), world.Runtime.Gui.Commands.Single(c => c.Text == "Ann").Colour);
        Assert.Equal(PartyColours.Of(1), world.Runtime.Gui.Commands.Single(c => c.Text == "Ben").Colour);
        world.Runtime.Step(1f);
        Assert.True(Vector3.Distance(circuitView, camera.Position) > 0.3f, "the camera did not ease in on the stop");

        Assert.True(world.RunUntil(() => round.LeftStanding is not null, 30), "nobody was left standing");
        world.Step();
        var standing = round.LeftStanding!;
        var spot = cues.Spotlight!.Value;
        // Height is left out: the spotlight has to be over the figure on the floor plane, within
        // 0.2.
        Assert.True(Vector2.Distance(new(spot.X, spot.Z), new(standing.Position.X, standing.Position.Z)) < 0.2f);
        Assert.Equal(OutBanner.Text(MusicalChairs.Game.Language.GameTexts.Of(world.Runtime), standing.Name), world.Runtime.Ui.Find<TextLabel>(MatchNames.BannerLabel)!.Text);
    }

    /// <summary>
    /// The stored and party places differ in both cases, so a layout taken from the wrong one
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 3)]
    public void The_chairs_stand_as_the_party_place_arranges_them_whatever_place_single_play_stored(int stored, int party)
    {
        var world = new PartyWorld(["Ann", "Ben"], 5, party, stored: r => r.Settings.SetInt(GameKeys.Environment, stored));
        var expected = EnvironmentCatalogue.Find(EnvironmentCatalogue.Default, party)!.Circuit.For(5).ChairPositions;
        // Five players have four chairs, hence the first four positions of the circuit for five.
        Assert.Equal(expected.Take(4), world.Round.Chairs.Select(c => c.Owner.Position));
        Assert.Equal(stored, world.Runtime.Settings.GetInt(GameKeys.Environment));
    }
}
