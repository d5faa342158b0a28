using System.Numerics;
using MusicalChairs.Content.Scenes;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>The circuit, the chairs and the start positions of the match scene, checked as geometry.</summary>
public sealed class CirclingLayoutTests
{
    /// <summary>The loops the shortcuts make, by way point number, for each player count.</summary>
    public static readonly Dictionary<int, int[]> Loops = new()
    {
        [2] = [1, 2, 18, 19, 14],
        [3] = [1, 2, 18, 12, 13, 14],
        [4] = [1, 2, 3, 17, 11, 12, 13, 14],
        [5] = [1, 2, 3, 17, 11, 12, 13, 14],
        [6] = [1, 2, 3, 4, 16, 10, 11, 12, 13, 14],
        [7] = [1, 2, 3, 4, 16, 10, 11, 12, 13, 14],
        [8] = [1, 2, 3, 4, 5, 15, 9, 10, 11, 12, 13, 14],
        [9] = [1, 2, 3, 4, 5, 15, 9, 10, 11, 12, 13, 14],
        [10] = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14],
    };

    /// <summary>How far across the ground a computer player's search of 0.7 finds a seat's volume.</summary>
    private static readonly float AiReach = MatchSceneTemplates.SearchReach(0.7f);

    public static TheoryData<int> PlayerCounts() => [2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(PlayerCounts))]
    public void The_loop_passes_each_chair_of_the_round_within_search_reach_but_clear_of_its_volume(int players)
    {
        var loop = Polyline(Loops[players]);
        for (int chair = 0; chair < players - 1; chair++)
        {
            var at = Flat(MatchSceneLayout.ChairPositions[chair]);
            float nearest = MinDistance(loop, at);
            Assert.True(nearest <= MathF.Min(0.7f, AiReach), $"{players} players: the loop passes chair {chair + 1} at {nearest:0.000}, beyond a computer player's search");
            Assert.True(nearest > MatchSceneTemplates.TriggerReach, $"{players} players: the loop comes within {nearest:0.000} of chair {chair + 1}, touching its volume");
            Assert.True(Inside(loop, at), $"{players} players: chair {chair + 1} is outside the loop");
        }
    }

    [Fact]
    public void Every_start_position_walks_straight_to_the_first_way_point_clear_of_all_nine_chairs()
    {
        var join = Flat(MatchSceneWayPoints.Positions[0]);
        Assert.Equal(10, MatchSceneLayout.PlayerPositions.Count);
        for (int i = 0; i < MatchSceneLayout.PlayerPositions.Count; i++)
        {
            var start = Flat(MatchSceneLayout.PlayerPositions[i]);
            for (int chair = 0; chair < MatchSceneLayout.ChairPositions.Count; chair++)
            {
                float d = SegmentDistance(Flat(MatchSceneLayout.ChairPositions[chair]), start, join);
                Assert.True(d > MatchSceneTemplates.TriggerReach, $"player slot {i} passes chair {chair + 1} at {d:0.000}");
            }
            Assert.True(start.Length() < 5.5f, $"player slot {i} stands outside the ring area the environments keep free");
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2[] Polyline(int[] loop)
    {
        var points = new Vector2[loop.Length + 1];
        for (int i = 0; i < loop.Length; i++)
        {
            points[i] = Flat(MatchSceneWayPoints.Positions[loop[i] - 1]);
        }
        points[^1] = points[0];
        return points;
    }

    /// <summary>The nearest approach, sampled along the closed polyline every centimetre.</summary>
    private static float MinDistance(Vector2[] loop, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < loop.Length; i++)
        {
            var a = loop[i];
            var b = loop[i + 1];
            int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 0.01f));
            for (int k = 0; k <= steps; k++)
            {
                best = MathF.Min(best, Vector2.Distance(Vector2.Lerp(a, b, k / (float)steps), p));
            }
        }
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2[] loop, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = loop.Length - 2; i < loop.Length - 1; j = i++)
        {
            var a = loop[i];
            var b = loop[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
