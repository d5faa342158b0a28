/*
 * Plays rounds in the match harness and checks that light, sound, gesture and confetti follow the
 * state of the round. MatchFlow carries a match to the scramble or the result, and a further Step
 * usually comes before the cues are read, so that they can catch up with the new state. The
 * chairs' own flags and LeftStanding serve as the truth the cues are compared with.
 */
using System.Numerics;
using MusicalChairs.Content.Sounds;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Match;

public sealed class RoundCuesTests
{
    [Fact]
    public void The_free_chairs_light_up_on_the_stop_and_each_goes_out_as_it_is_taken()
    {
        var match = new MatchHarness().Setup(5).Start();
        match.Step();
        var cues = match.Runtime.FindComponent<RoundCues>()!;
        var chairs = match.Round.RoundChairs;
        Assert.All(Enumerable.Range(0, chairs.Length), i => Assert.False(cues.IsLit(i)));
        Assert.NotNull(match.Human.FindChild("Human Ring"));

        MatchFlow.RunToScramble(match);
        match.Step();
        // Each light is compared with its chair's own flag, since a chair may already be claimed
        // by now; the check after this one rules out a pass with nothing lit.
        Assert.All(Enumerable.Range(0, chairs.Length), i =>
            Assert.Equal(chairs[i].GetComponent<ChairController>()!.IsEmptyChair, cues.IsLit(i)));
        Assert.Contains(Enumerable.Range(0, chairs.Length), i => cues.IsLit(i));

        Assert.True(match.RunUntil(() => match.Round.LeftStanding is not null, 30));
        match.Step();
        Assert.All(Enumerable.Range(0, chairs.Length), i => Assert.False(cues.IsLit(i)));
    }

    [Fact]
    public void The_one_left_standing_gets_the_spotlight_and_the_wait_is_heard_to_the_result()
    {
        var match = new MatchHarness().Setup(3).Start();
        var cues = match.Runtime.FindComponent<RoundCues>()!;
        MatchFlow.RunToScramble(match);
        Assert.Null(cues.Spotlight);

        Assert.True(match.RunUntil(() => match.Round.LeftStanding is not null, 30));
        match.Step();

        // Nobody taps for the human, so the two computer players fill the two chairs.
        var standing = match.Round.LeftStanding!;
        Assert.Same(match.Human, standing);
        // Height is left out: X and Z alone say whether the light is over the player.
        Assert.True(Vector2.Distance(new(cues.Spotlight!.Value.X, cues.Spotlight.Value.Z), new(standing.Position.X, standing.Position.Z)) < 0.2f);
        Assert.True(match.Runtime.Audio.IsSounding(SoundEffects.Get(GameSound.Eliminated)));
        match.Seconds(RoundController.RemovalDelay - 0.5f);
        Assert.True(match.Runtime.Audio.IsSounding(SoundEffects.Get(GameSound.Suspense)), "the wait is silent before the result");
    }

    [Theory]
    [InlineData(true, "sad")]
    [InlineData(false, "cheer")]
    public void At_the_result_the_human_hangs_their_head_at_a_loss_or_cheers_a_win_under_confetti(bool loses, string gesture)
    {
        // Two players share one chair, so whether the human claims it settles the match.
        var match = new MatchHarness().Setup(2).Start();
        if (!loses)
        {
            MatchFlow.HumanTakesAFreeChair(match);
        }
        MatchFlow.RunToResult(match);
        match.Step();

        Assert.Equal(gesture, match.Human.GetComponent<Animator>()!.CurrentState);
        var confetti = match.Runtime.FindComponent<Confetti>()!;
        Assert.Equal(!loses, confetti.Falling > 0);
        if (!loses)
        {
            match.Seconds(10);
            Assert.Equal(0, confetti.Falling);
        }
    }
}
