/*
 * Plays rounds up to the moment the music stops and keeps the smallest distance between any two
 * figures, which must not fall below Apart. Rounds supplies the player counts, places and seeds,
 * and MatchHarness runs each of them frame by frame.
 */
using System.Numerics;
using MusicalChairs.Content.Scenes;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>While the music plays the figures walk the loop one behind another, never through each other.</summary>
public sealed class CrowdSpacingTests
{
    /// <summary>Two bodies side by side and a little room: closer than this, two figures run into each other on screen.</summary>
    private static readonly float Apart = 2f * MatchSceneTemplates.BodyRadius + 0.3f;

    public static TheoryData<int, int, int> Rounds()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int players in new[] { 2, 3, 4, 6, 10 })
        {
            for (int place = 1; place <= 4; place++)
            {
                // The seed follows from count and place, which makes a failing case repeatable: 2
                // players in place 1 use seed 5, 10 players in place 4 use 43.
                data.Add(players, place, 3 + players * place);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void No_two_figures_come_together_while_the_music_plays(int players, int place, int seed)
    {
        var match = new MatchHarness(seed).Setup(players, place).Start();
        var figures = match.Round.RoundPlayers;
        float closest = float.MaxValue;
        string who = "";
        int frames = 0;
        // The scramble is tested before the step, so the frame in which it begins is still
        // measured.
        while (!match.Round.IsScramble && frames < 60 * (int)MatchFlow.RoundSeconds)
        {
            match.Step();
            frames++;
            for (int a = 0; a < figures.Length; a++)
            {
                // Starting at a + 1 takes each pair once and never compares a figure with itself.
                for (int b = a + 1; b < figures.Length; b++)
                {
                    var d = figures[a].Position - figures[b].Position;
                    float flat = new Vector2(d.X, d.Z).Length();
                    if (flat < closest)
                    {
                        closest = flat;
                        who = $"{figures[a].Name} and {figures[b].Name} at {frames / 60f:0.0} s";
                    }
                }
            }
        }
        Assert.True(match.Round.IsScramble, "the music never stopped");
        // At least five seconds of walking, or the spacing would hardly have been tested.
        Assert.True(frames > 60 * 5, $"the music stopped after {frames} frames");
        Assert.True(closest >= Apart, $"{who} came within {closest:0.00} of each other");
        Assert.Empty(match.Errors);
    }
}
