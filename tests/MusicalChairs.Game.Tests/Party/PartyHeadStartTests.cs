using System.Numerics;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>Each party person's own extra time: chosen on their card, kept under it, and judged in the round.</summary>
public sealed class PartyHeadStartTests
{
    [Fact]
    public void Each_card_steps_its_own_extra_time_keeps_it_under_its_number_and_hands_it_to_the_match()
    {
        var h = MenuHarness.AtMenu();
        h.Click("Multiplayer Button");
        h.Click("Multiplayer Continue Button");
        h.Click("Local Game Button");
        h.Runtime.Input.TapKey(Key.Space);
        h.Step();
        h.Runtime.Input.TapKey(Key.Enter);
        h.Step();
        Assert.Equal("Extra time: Off", h.Control<Button>("Party Slot 2 Extra Time").Caption);
        h.Click("Party Slot 2 Extra Time");
        Assert.Equal("Extra time: +0.3 s", h.Control<Button>("Party Slot 2 Extra Time").Caption);
        h.Click("Party Slot 2 Extra Time");
        Assert.Equal("Extra time: +0.6 s", h.Control<Button>("Party Slot 2 Extra Time").Caption);
        Assert.Equal("Extra time: Off", h.Control<Button>("Party Slot 1 Extra Time").Caption);
        Assert.Equal(600, h.Settings.GetInt(GameKeys.PartyExtraTime2));
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PartyExtraTime1));
        // Single play's own extra time is a choice of its own.
        Assert.Equal(0, h.Settings.GetInt(GameKeys.ExtraTime));

        // The second person leaves and comes back: the card they land on remembers its choice.
        h.Click("Party Slot 2 Leave");
        h.Runtime.Input.TapKey(Key.RightShift);
        h.Step();
        Assert.Equal("Extra time: +0.6 s", h.Control<Button>("Party Slot 2 Extra Time").Caption);
        h.Click(MainMenuPartyPanel.StartButtonName);
        h.Step(2);
        Assert.Equal([0, 600], PartyHost.Of(h.Runtime).Match!.People.Select(p => p.ExtraTimeMs));
    }

    /// <summary>
    /// A computer player takes a chair; a moment later a person standing beside it taps. With a head start at least
    /// as long as that moment the chair is theirs and the computer player gets up; without one it stays taken.
    /// </summary>
    [Theory]
    [InlineData(0, 6, false)]
    [InlineData(300, 6, true)]
    [InlineData(300, 24, false)]
    [InlineData(600, 24, true)]
    [InlineData(600, 42, false)]
    public void A_tap_is_judged_as_made_its_head_start_earlier_but_only_against_computer_players(int extraMs, int framesLater, bool takesIt)
    {
        var world = new PartyWorld(["Ann", "Ben"], 3, 1);
        var round = world.Round;
        world.Match.People[1].ExtraTimeMs = extraMs;
        Assert.True(world.RunUntil(() => round.IsScramble, 40), "the music never stopped");
        var computer = round.ControllerOf(2);
        for (int i = 0; i < 600 && !computer.IsHeadingToChair; i++)
        {
            world.Step();
        }
        Assert.True(computer.IsHeadingToChair, "the computer player never took a chair");
        var chair = computer.Target!;
        for (int i = 0; i < framesLater; i++)
        {
            world.Step();
        }

        var ben = round.ControllerOf(1);
        // Beside the chair, in the tap's reach but off its seat.
        var outward = Vector3.Normalize(new Vector3(chair.Position.X, 0, chair.Position.Z));
        ben.Owner.Position = chair.Position + outward * 0.8f;
        world.Match.People[1].Control.Tap(world.Runtime.Input);
        world.Step();

        Assert.Equal(takesIt ? TapOutcome.Claimed : TapOutcome.AllTakenInReach, round.LastTaps[1]);
        Assert.Equal(takesIt, ben.Target == chair);
        Assert.Equal(takesIt, computer.Target != chair);
        Assert.True(!takesIt || !computer.IsOnChair, $"on chair {computer.IsOnChair}, heading {computer.IsHeadingToChair} to {computer.Target?.Name}, lost {chair.Name}");
        Assert.False(round.ControllerOf(0).IsHeadingToChair, "Ann never tapped but was given a chair");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(600, true)]
    public void With_every_chair_taken_the_round_waits_while_a_standing_person_s_head_start_could_still_take_one(int extraMs, bool waits)
    {
        var world = new PartyWorld(["Ann", "Ben"], 3, 1);
        var round = world.Round;
        world.Match.People[1].ExtraTimeMs = extraMs;
        Assert.True(world.RunUntil(() => round.IsScramble, 40), "the music never stopped");
        var computer = round.ControllerOf(2);
        for (int i = 0; i < 600 && !computer.IsHeadingToChair; i++)
        {
            world.Step();
        }
        // Ann takes the other chair, so every chair is taken and Ben stands.
        var other = round.Chairs.Single(c => c.IsEmptyChair).Owner;
        round.ControllerOf(0).Owner.Position = other.Position + Vector3.Normalize(new Vector3(other.Position.X, 0, other.Position.Z)) * 0.8f;
        world.Match.People[0].Control.Tap(world.Runtime.Input);
        world.Step();
        Assert.True(round.ControllerOf(0).IsHeadingToChair, "Ann found no chair");

        round.CheckChairs();
        Assert.Equal(waits, round.LeftStanding is null);
        for (int i = 0; i < 40; i++)
        {
            world.Step();
        }
        round.CheckChairs();
        Assert.Same(round.Figures[1], round.LeftStanding);
    }
}
