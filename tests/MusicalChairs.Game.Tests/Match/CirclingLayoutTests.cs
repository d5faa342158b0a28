using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>The circuit, the chairs and the start positions of the match scene in every place, checked as geometry.</summary>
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

    /// <summary>
    /// How far across the ground a computer player's search of 0.7 finds a seat's volume, less what a walker cuts
    /// off a corner (it turns for the next way point 0.2 before reaching one).
    /// </summary>
    private static readonly float AiReach = MatchSceneTemplates.SearchReach(0.7f) - 0.03f;

    /// <summary>Every place's arrangement, and the plan as drawn.</summary>
    public static IEnumerable<CircuitLayout> Layouts() =>
        EnvironmentCatalogue.Default.Select(p => p.Circuit).Append(CircuitLayouts.Standard);

    /// <summary>
    /// Nine cases for each layout, 2 to 10 players. The layout travels as its name, and the test
    /// finds it again through Layout.
    /// </summary>
    public static TheoryData<string, int> PlacesAndCounts()
    {
        var data = new TheoryData<string, int>();
        foreach (var layout in Layouts())
        {
            for (int players = 2; players <= 10; players++)
            {
                data.Add(layout.Name, players);
            }
        }
        return data;
    }

    public static TheoryData<string> Places() => [.. Layouts().Select(l => l.Name)];

    /// <summary>
    /// Single throws when a name is missing or shared, so layout names must be unique.
    /// </summary>
    private static CircuitLayout Layout(string name) => Layouts().Single(l => l.Name == name);

    private static CircuitLayout Layout(string name, int players) => Layout(name).For(players);

    [Theory]
    [MemberData(nameof(PlacesAndCounts))]
    public void The_loop_passes_each_chair_of_the_round_within_search_reach_but_clear_of_its_volume(string place, int players)
    {
        var layout = Layout(place, players);
        var loop = Polyline(layout, Loops[players]);
        for (int chair = 0; chair < players - 1; chair++)
        {
            var at = Flat(layout.ChairPositions[chair]);
            float nearest = MinDistance(loop, at);
            Assert.True(nearest <= MathF.Min(0.7f, AiReach), $"{place}, {players} players: the loop passes chair {chair + 1} at {nearest:0.000}, beyond a computer player's search");
            Assert.True(nearest > MatchSceneTemplates.TriggerReach, $"{place}, {players} players: the loop comes within {nearest:0.000} of chair {chair + 1}, touching its volume");
            Assert.True(Inside(loop, at), $"{place}, {players} players: chair {chair + 1} is outside the loop");
        }
    }

    [Theory]
    [MemberData(nameof(PlacesAndCounts))]
    public void Every_start_position_walks_straight_to_the_first_way_point_clear_of_all_nine_chairs(string place, int players)
    {
        var layout = Layout(place, players);
        var join = Flat(layout.WayPoints[0]);
        Assert.Equal(10, layout.PlayerPositions.Count);
        for (int i = 0; i < layout.PlayerPositions.Count; i++)
        {
            var start = Flat(layout.PlayerPositions[i]);
            for (int chair = 0; chair < layout.ChairPositions.Count; chair++)
            {
                float d = SegmentDistance(Flat(layout.ChairPositions[chair]), start, join);
                Assert.True(d > MatchSceneTemplates.TriggerReach, $"{place}: player slot {i} passes chair {chair + 1} at {d:0.000}");
            }
            Assert.True(start.Length() < SetLayout.RingRadius, $"{place}: player slot {i} stands outside the ring area the environments keep free");
        }
        // Every way point the round walks (never 20, off the circuit) lies inside the ring.
        Assert.All(Loops[players], n => Assert.True(Flat(layout.WayPoints[n - 1]).Length() < SetLayout.RingRadius, $"{place}: way point {n} lies outside the ring area"));
    }

    [Theory]
    [MemberData(nameof(PlacesAndCounts))]
    public void The_round_stands_in_the_middle_of_its_place_however_few_play(string place, int players)
    {
        // The middle of the round's loop, against the middle of the whole plan's loop: a small round sits where a big one does.
        var whole = Middle(Polyline(Layout(place, 10), Loops[10]));
        var round = Middle(Polyline(Layout(place, players), Loops[players]));
        float across = Layout(place).BendRadius > 0f ? 1.1f : 0.35f;
        Assert.True(Vector2.Distance(whole, round) < across, $"{place}, {players} players: the loop's middle {round} is {Vector2.Distance(whole, round):0.00} from the place's {whole}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void On_the_court_every_chair_of_the_round_stands_on_the_centre_circle(int players)
    {
        const float centreCircle = 3.2f;
        var layout = CircuitLayouts.Court.For(players);
        for (int chair = 0; chair < players - 1; chair++)
        {
            float r = Flat(layout.ChairPositions[chair]).Length();
            // A back-to-back pair straddles the line: each chair's seat within half a metre of it.
            Assert.InRange(r, centreCircle - 0.5f, centreCircle + 0.5f);
        }
        // And the round faces the camera's side of the circle, the chairs centred across the screen.
        float sideways = layout.ChairPositions.Take(players - 1).Average(c => c.X);
        Assert.InRange(sideways, -0.3f, 0.3f);
    }

    private static Vector2 Middle(Vector2[] loop)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in loop)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return (lo + hi) / 2f;
    }

    [Fact]
    public void The_places_arrange_their_chairs_each_in_its_own_way()
    {
        // Positions are rounded to 0.1 and joined in list order, so smaller differences do not
        // count as another arrangement, while the same spots in another order do.
        var shapes = EnvironmentCatalogue.Default.Select(p => string.Join(";", p.Circuit.ChairPositions.Select(c => $"{c.X:0.0},{c.Z:0.0}"))).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2[] Polyline(CircuitLayout layout, int[] loop)
    {
        // One slot more than the loop has points: the first point is repeated at the end, which
        // gives the closing edge. MinDistance and Inside both rely on that repeat.
        var points = new Vector2[loop.Length + 1];
        for (int i = 0; i < loop.Length; i++)
        {
            points[i] = Flat(layout.WayPoints[loop[i] - 1]);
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
            // The cast rounds down, so samples may lie slightly more than 0.01 apart: an edge of
            // 0.025 gets 2 steps of 0.0125. At least one step keeps the division below from
            // dividing by zero on a very short edge.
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
        // Projects p on the line and clamps to the segment, so a point past an end is measured to
        // that end. With a (0,0), b (4,0) and p (5,3), t is 20/16, clamped to 1, and the distance
        // is about 3.16. The ends must differ, or the division has no result.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2[] loop, Vector2 p)
    {
        bool inside = false;
        // Even-odd test: counts the edges crossed by a ray from p towards larger X. Since the last
        // point repeats the first, j starts at the last distinct point and i stops before the
        // repeat, so the closing edge is counted once.
        for (int i = 0, j = loop.Length - 2; i < loop.Length - 1; j = i++)
        {
            var a = loop[i];
            var b = loop[j];
            // The first half holds when the edge's ends lie on different sides of p's height,
            // which also rules out level edges and so a zero divisor. In a square from (0,0) to
            // (2,2), p (1,1) crosses the edge at X 2 but not the one at X 0: one flip, inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
