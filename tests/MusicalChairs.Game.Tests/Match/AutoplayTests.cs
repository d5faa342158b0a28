/*
 * Plays matches through a bot installed in the runtime in place of a person, and checks what comes
 * out. The first test lets a driver play twelve matches in one runtime and judges the records it
 * returns. The second steps a single round by hand and times one tap against the moment a free
 * chair came near. Fixed seeds decide the random choices made here, so a failing run can be
 * repeated.
 */
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Game.Tests.Match;

public sealed class AutoplayTests
{
    [Fact]
    public void Matches_played_back_to_back_by_the_bot_are_all_decided_without_errors()
    {
        var match = new MatchHarness(11);
        var bot = HumanBot.Install(match.Runtime, seed: 11);
        var driver = new MatchDriver(match.Runtime);
        // The upper bound of Next is exclusive, so the counts run from 2 to 10 players and the
        // second argument from 1 to 4.
        var random = new Random(11);
        var records = new List<MatchRecord>();
        for (int i = 0; i < 12; i++)
        {
            records.Add(driver.Play(random.Next(2, 11), random.Next(1, 5)));
        }
        Assert.All(records, r => Assert.True(r.Outcome is MatchOutcome.Won or MatchOutcome.Lost, r.ToString()));
        Assert.All(records, r => Assert.InRange(r.Rounds, 1, r.Players - 1));
        // Each round puts one player out, so a win needs one round fewer than there are players: 5
        // players, 4 rounds. A loss may come in any of them.
        Assert.All(records.Where(r => r.Outcome == MatchOutcome.Won), r => Assert.Equal(r.Players - 1, r.Rounds));
        Assert.True(bot.Taps > 0, "the bot never tapped");
        // Each round's music runs its own length: too many distinct stops, too far apart, to be learned.
        var music = records.SelectMany(r => r.MusicSeconds).ToList();
        Assert.Equal(records.Sum(r => r.Rounds), music.Count);
        Assert.All(music, m => Assert.InRange(m, 8.0, 22.0));
        Assert.True(music.Max() - music.Min() >= 8, $"music lengths only span {music.Min():0.0} to {music.Max():0.0} s");
        Assert.True(music.Select(m => Math.Round(m, 1)).Distinct().Count() >= 10, string.Join(", ", music));
        Assert.Empty(match.Errors);
        Assert.Equal(records[^1].Players, match.Runtime.Settings.GetInt(GameKeys.TotalPlayers));
    }

    [Fact]
    public void The_bot_taps_within_its_reaction_time_of_a_free_chair_coming_into_reach()
    {
        var match = new MatchHarness().Setup(4);
        var bot = HumanBot.Install(match.Runtime, seed: 3, minReaction: 0.3f, maxReaction: 0.3f);
        match.Start();
        MatchFlow.RunToScramble(match);
        var human = match.Human;
        var seat = human.GetComponent<PlayerController>()!;
        double? inReach = null;
        bool reached = match.RunUntil(() =>
        {
            // The null test keeps the first moment of reach; later frames must not overwrite it.
            if (inReach is null && FreeChairWithin(match, human, PlayerController.TapSearchRadius))
            {
                inReach = match.Runtime.Clock.Time;
            }
            return bot.Taps > 0 || match.Panel.IsShown;
        }, 30);
        Assert.True(reached);
        Assert.True(bot.Taps > 0, "no free chair came within reach in this round");
        Assert.NotNull(inReach);
        // Clock and taps advance in whole frames, so the 0.3 s reaction may measure up to one
        // frame short or three frames long.
        Assert.InRange(match.Runtime.Clock.Time - inReach!.Value, 0.3 - MatchHarness.Frame, 0.3 + 3 * MatchHarness.Frame);
        Assert.Contains("Second tap", match.Log.Messages);
        Assert.True(seat.IsHeadingToChair || !FreeChairWithin(match, human, PlayerController.TapSearchRadius));
    }

    private static bool FreeChairWithin(MatchHarness match, Engine.Scenes.SceneObject human, float reach) =>
        Array.Exists(match.Round.RoundChairs, c =>
            c.GetComponent<ChairController>()!.IsEmptyChair && System.Numerics.Vector3.Distance(c.Position, human.Position) <= reach);
}
