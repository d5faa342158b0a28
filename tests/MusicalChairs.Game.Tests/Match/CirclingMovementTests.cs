/*
 * Checks how SimpleWayPointAI steers a figure from way point to way point, first through whole
 * rounds of the match scene and then in small scenes stepped frame by frame. The walk keeps two
 * values these tests read and write: CurrentState, the leg being walked, and NextPoint, the point
 * waiting to be taken up. A frame judges arrival, then moves, and the following frame turns the
 * pending point into the new leg. LegScene.Start builds the small scene, and the loops expected in
 * the match scene come from CirclingLayoutTests.Loops.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class CirclingMovementTests
{
    /// <summary>
    /// The counts cover loops of 5, 6, 10 and 14 way points.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    public void In_the_match_scene_a_player_walks_the_loop_of_its_round(int players)
    {
        var match = new MatchHarness().Setup(players).Start();
        var walk = match.Human.GetComponent<SimpleWayPointAI>()!;
        // The state's number is one below its way point's, so Way1 gives 1. The list gains an
        // entry only when the leg changes, not every frame.
        var visited = new List<int> { (int)walk.CurrentState + 1 };
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            match.Step();
            int point = (int)walk.CurrentState + 1;
            if (point != visited[^1])
            {
                visited.Add(point);
            }
        }
        int[] loop = CirclingLayoutTests.Loops[players];
        // The walk starts somewhere along the loop and goes on round it from there.
        int start = Array.IndexOf(loop, visited[0]);
        Assert.True(start >= 0, $"the walk starts towards way point {visited[0]}, not on the loop");
        // The loop is repeated until skipping up to one loop's length still leaves enough points
        // to compare. With two players the loop has 5 points: for 12 visited and a start at way
        // point 18 (index 2), the list grows to 20, and 18 remain after the skip.
        var expected = new List<int>();
        while (expected.Count < visited.Count + loop.Length)
        {
            expected.AddRange(loop);
        }
        // More than two full loops, so the step from the last way point back to the first is
        // tested as well.
        Assert.True(visited.Count > loop.Length * 2, $"only {visited.Count} way points reached in 45 s");
        Assert.Equal(expected.Skip(start).Take(visited.Count), visited);
        Assert.Empty(match.Errors);
    }

    /// <summary>
    /// The player starts 0.15 short of way point 1, near enough to count as arrived in the first
    /// frame. That frame only sets NextPoint to 2; the state follows in the second.
    /// </summary>
    [Fact]
    public void Arrival_is_judged_before_the_move_and_the_next_leg_starts_a_frame_later()
    {
        var legs = LegScene.Start(new Vector3(0, 0, -0.15f), speed: 1f);
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(2, legs.Walk.NextPoint);
        Assert.Equal(SimpleWayPointAI.State.Way1, legs.Walk.CurrentState);
        Assert.True(legs.Player.Position.Z > -0.15f, "the frame's step towards the point still happens");
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(SimpleWayPointAI.State.Way2, legs.Walk.CurrentState);
    }

    [Fact]
    public void A_step_longer_than_the_distance_left_carries_the_player_past_and_back()
    {
        // At speed 30 a frame of 1/60 s covers 0.5, so the player goes from -0.3 to about 0.2. It
        // was 0.3 away when arrival was judged, so no next point is set.
        var legs = LegScene.Start(new Vector3(0, 0, -0.3f), speed: 30f);
        legs.Runtime.Step(LegScene.Frame);
        Assert.True(legs.Player.Position.Z > 0.15f, "half a unit in one frame carries it past the point");
        Assert.Equal(0, legs.Walk.NextPoint);
        legs.Runtime.Step(LegScene.Frame);
        Assert.True(legs.Player.Position.Z < 0.15f, "the next step heads back to the same point");
    }

    [Fact]
    public void At_speed_zero_the_player_stays_but_keeps_turning_towards_its_point()
    {
        var legs = LegScene.Start(new Vector3(3, 0, 0), speed: 0f);
        var before = legs.Player.Rotation;
        legs.Runtime.Step(LegScene.Frame);
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(new Vector3(3, 0, 0), legs.Player.Position);
        Assert.NotEqual(before, legs.Player.Rotation);
    }

    /// <summary>
    /// Neither a pending point of 0 nor a real one, 3, brings the walk back from a state past
    /// Way20.
    /// </summary>
    [Theory]
    [InlineData(SimpleWayPointAI.State.Way21, 0)]
    [InlineData(SimpleWayPointAI.State.Way31, 3)]
    public void Past_the_twentieth_leg_the_player_stands_still_for_good(SimpleWayPointAI.State state, int nextPoint)
    {
        var legs = LegScene.Start(new Vector3(2, 0, 2), speed: 2f);
        legs.Walk.CurrentState = state;
        legs.Walk.NextPoint = nextPoint;
        legs.Runtime.Step(LegScene.Frame);
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(new Vector3(2, 0, 2), legs.Player.Position);
        Assert.Equal(state, legs.Walk.CurrentState);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(9)] // row 9 does not accept Way1
    public void A_pending_point_without_a_matching_row_changes_nothing(int nextPoint)
    {
        var legs = LegScene.Start(new Vector3(2, 0, 2), speed: 2f);
        legs.Walk.NextPoint = nextPoint;
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(SimpleWayPointAI.State.Way1, legs.Walk.CurrentState);
        // Way point 1 is the origin, so a shorter position vector means the player came nearer to
        // it.
        Assert.True(legs.Player.Position.Length() < new Vector3(2, 0, 2).Length(), "the current leg goes on");
    }

    [Fact]
    public void Set_to_the_twentieth_leg_from_outside_a_player_walks_there_and_stays()
    {
        var legs = LegScene.Start(new Vector3(0, 0, 0), speed: 4f);
        legs.Walk.CurrentState = SimpleWayPointAI.State.Way20;
        // 240 frames are four seconds. The point lies 4 units off and speed 4 reaches it in about
        // one, so the remaining time shows that the player stays.
        for (int i = 0; i < 240; i++)
        {
            legs.Runtime.Step(LegScene.Frame);
        }
        Assert.Equal(SimpleWayPointAI.State.Way20, legs.Walk.CurrentState);
        Assert.True(Vector3.Distance(legs.Player.Position, LegScene.PointAt(20)) < 0.2f);
    }

    [Fact]
    public void A_disabled_walk_never_moves_its_player_whatever_speed_is_written()
    {
        var legs = LegScene.Start(new Vector3(2, 0, 2), speed: 2f);
        legs.Walk.Enabled = false;
        legs.Walk.MoveSpeed = 3f;
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(new Vector3(2, 0, 2), legs.Player.Position);
    }

    /// <summary>
    /// Way point 7 is not the one being walked to, yet its absence alone stops the walk. Two frames
    /// are stepped to show that the error is not logged again.
    /// </summary>
    [Fact]
    public void A_missing_way_point_leaves_the_player_inert_with_one_error()
    {
        var legs = LegScene.Start(new Vector3(2, 0, 2), speed: 2f, missing: 7);
        legs.Runtime.Step(LegScene.Frame);
        legs.Runtime.Step(LegScene.Frame);
        Assert.Equal(new Vector3(2, 0, 2), legs.Player.Position);
        Assert.Null(legs.Walk.Walker);
        Assert.Single(legs.Log.Errors, e => e.Contains("WPoint7", StringComparison.Ordinal));
    }

    /// <summary>A bare scene: twenty way points on a circle of radius 4 (point 1 at the origin) and one walker.</summary>
    private sealed record LegScene(Runtime Runtime, SceneObject Player, SimpleWayPointAI Walk, MemoryLogSink Log)
    {
        public const float Frame = 1f / 60f;

        /// <summary>
        /// Point 1 lies apart at the origin, where distances are easy to read. The others are 0.3
        /// radians apart, and point 20 at 6.0 radians is still short of a full turn, so no two
        /// coincide.
        /// </summary>
        public static Vector3 PointAt(int n) => n == 1 ? Vector3.Zero : new Vector3(4 * MathF.Cos(n * 0.3f), 0, 4 * MathF.Sin(n * 0.3f));

        /// <summary>
        /// With missing left at 0 every way point is created, since numbering starts at 1.
        /// </summary>
        public static LegScene Start(Vector3 start, float speed, int missing = 0)
        {
            var log = new MemoryLogSink();
            var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
            // Ten players walk the full circuit, 1 to 14 in order, without a shortcut.
            runtime.Settings.SetInt(GameKeys.SinglePlayerMode, 10);
            runtime.Scenes.SetBuildList([new SceneEntry("Legs", scene =>
            {
                for (int n = 1; n <= 20; n++)
                {
                    if (n != missing)
                    {
                        scene.CreateObject(SimpleWayPointAI.WayPointName(n)).LocalPosition = PointAt(n);
                    }
                }
            })]);
            // Booting creates the way points, so they exist before the walker is put into the
            // scene.
            runtime.Boot();
            var template = runtime.CreateTemplate("Walker");
            var w = template.AddComponent<SimpleWayPointAI>();
            w.MoveSpeed = speed;
            var player = runtime.Instantiate(template, start);
            // The walk is taken from the placed player, not from the template, as only the player
            // is moved by the tests.
            return new LegScene(runtime, player, player.GetComponent<SimpleWayPointAI>()!, log);
        }
    }
}
