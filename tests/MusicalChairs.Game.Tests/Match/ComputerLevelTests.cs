/*
 * Checks the strength setting of the computer players and what it does in a round. ReactionProfile
 * is tested alone first, for reading and storing the level and for the spread of the waits it
 * draws. Full rounds follow, run to the scramble by MatchFlow and then watched through RunUntil,
 * whose condition also samples or checks the players each time it is called. The player at index 0
 * is the human; the others wait for their own reaction before they head for a chair.
 */
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class ComputerLevelTests
{
    /// <summary>
    /// Null leaves the key unset. Only 1 to 3 name a level, so 0, 4 and -7 all read as Normal.
    /// </summary>
    [Theory]
    [InlineData(null, ComputerLevel.Normal)]
    [InlineData(0, ComputerLevel.Normal)]
    [InlineData(1, ComputerLevel.Easy)]
    [InlineData(2, ComputerLevel.Normal)]
    [InlineData(3, ComputerLevel.Hard)]
    [InlineData(4, ComputerLevel.Normal)]
    [InlineData(-7, ComputerLevel.Normal)]
    public void The_stored_level_reads_as_normal_when_absent_or_unknown(int? stored, ComputerLevel expected)
    {
        var settings = new SettingsStore(new MemorySettingsBackend(), new Engine.Diagnostics.DiagnosticLog());
        if (stored is int v)
        {
            settings.SetInt(GameKeys.ComputerLevel, v);
        }
        Assert.Equal(expected, ReactionProfile.Stored(settings));
        ReactionProfile.Store(settings, ComputerLevel.Hard);
        Assert.Equal(3, settings.GetInt(GameKeys.ComputerLevel));
    }

    [Fact]
    public void Reactions_fall_in_a_persons_range_with_now_and_then_a_hesitation_and_harder_levels_react_sooner()
    {
        var means = new List<double>();
        foreach (var profile in ReactionProfile.All)
        {
            // Each profile draws from a fresh generator with the same seed, so the levels differ
            // by their figures and not by luck.
            var random = new GameRandom(7);
            var waits = Enumerable.Range(0, 2000).Select(_ => profile.DrawReaction(random)).ToList();
            Assert.All(waits, w => Assert.InRange(w, profile.MinSeconds, profile.MaxSeconds + profile.HesitationMaxSeconds));
            double hesitating = waits.Count(w => w > profile.MaxSeconds) / (double)waits.Count;
            // The band allows for chance in 2000 draws: a hesitation chance of 0.10 would accept
            // shares from 0.06 to 0.15. The added 0.01 leaves some room when the chance is very
            // small.
            Assert.InRange(hesitating, profile.HesitationChance * 0.6, profile.HesitationChance * 1.4 + 0.01);
            means.Add(waits.Average());
        }
        // ReactionProfile.All must run from the slowest level to the quickest, as the means are
        // compared in its order.
        Assert.Equal(means.OrderByDescending(m => m), means);
        var normal = ReactionProfile.Of(ComputerLevel.Normal);
        Assert.InRange(normal.MinSeconds, 0.25f, 0.35f);
        Assert.InRange(normal.MaxSeconds, 0.55f, 0.65f);
    }

    [Fact]
    public void In_a_round_each_computer_player_starts_its_dash_after_its_own_reaction_and_the_human_may_tap_at_once()
    {
        var match = new MatchHarness().Setup(6).Start();
        MatchFlow.RunToScramble(match);
        var round = match.Round;
        Assert.Equal(0f, round.Reactions.WaitOf(0));
        var controls = round.RoundPlayers.Select(p => p.GetComponent<PlayerController>()!).ToArray();
        Assert.True(controls[0].SearchForSeat, "the human may tap from the frame the music stops");
        double stop = match.Runtime.Clock.Time;
        var heading = new double[controls.Length];
        match.RunUntil(() =>
        {
            for (int i = 1; i < controls.Length; i++)
            {
                // Zero stands for not seen yet, so only the first moment a player heads for a
                // chair is kept.
                if (heading[i] == 0 && controls[i].IsHeadingToChair)
                {
                    heading[i] = match.Runtime.Clock.Time - stop;
                }
            }
            return round.IsRemovalPending;
        }, 30);
        for (int i = 1; i < controls.Length; i++)
        {
            // A player who never headed for a chair still has 0 and is left out.
            if (heading[i] > 0)
            {
                // Times are sampled once a frame, so a claim may appear up to one frame early.
                Assert.True(heading[i] >= round.Reactions.WaitOf(i) - MatchHarness.Frame, $"player {i} claimed at {heading[i]:0.00} s, before reacting at {round.Reactions.WaitOf(i):0.00} s");
            }
        }
        // Without this the loop above would pass even if no computer player had moved.
        Assert.Contains(heading.Skip(1), h => h > 0);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_computer_player_holds_one_chair_so_every_chair_taken_is_one_someone_heads_for(int seed)
    {
        var match = new MatchHarness(seed).Setup(10);
        ReactionProfile.Store(match.Runtime.Settings, ComputerLevel.Hard);
        match.Start();
        MatchFlow.RunToScramble(match);
        var round = match.Round;
        var controls = round.RoundPlayers.Select(p => p.GetComponent<PlayerController>()!).ToArray();
        var chairs = round.RoundChairs.Select(c => c.GetComponent<ChairController>()!).ToArray();
        match.RunUntil(() =>
        {
            int taken = chairs.Count(c => !c.IsEmptyChair);
            int heading = controls.Count(c => c.IsHeadingToChair);
            // Checked at every sample, not only at the end, so a player claiming a second chair or
            // a chair left marked as taken fails at once.
            Assert.True(taken == heading, $"{taken} chairs taken but {heading} players heading for one");
            return round.IsRemovalPending;
        }, 30);
        // RunUntil can also end at its limit, so the outcome is checked separately.
        Assert.True(round.IsRemovalPending, "the chairs were never all taken");
    }
}
