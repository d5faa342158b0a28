/*
 * Checks the small components that move scenery: a pulsing scale, a turret turning to its target,
 * a spinning platform and a sign facing the camera. Each test builds a scene in a SceneHarness
 * callback, runs a known number of frames of known length and compares the result with a figure
 * worked out by hand. Directions are compared as unsigned angles, so a separate check on one axis
 * tells which way something turned. Missing targets and cameras must be reported while the object
 * keeps its rotation.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class DecorationTests
{
    /// <summary>
    /// Gives the angle in radians, from 0 to pi. Rounding can push the dot product just past 1,
    /// where Acos returns NaN, hence the clamp. Neither vector may have zero length.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    /// <summary>
    /// The scale starts at MaxValue = 2, climbs to 2 + 1 = 3 at one second and is back at 2 after
    /// two. StartTime is 0.5 throughout and does not shift the figures.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2f)]
    [InlineData(1f, 3f, 3f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(0.5f, 2.5f, 2.5f)]
    public void ScaleController_pulses_from_max_value_by_the_game_clock(float clock, float x, float y)
    {
        ScaleController? pulse = null;
        var world = new SceneHarness(scene =>
        {
            var obj = scene.CreateObject("Pulse");
            // The odd depth of 7 shows whether the pulse touches Z, which it must leave alone.
            obj.LocalScale = new Vector3(1, 1, 7);
            pulse = obj.AddComponent<ScaleController>();
            pulse.MaxValue = 2;
            pulse.MinValue = 1;
            pulse.ScaleSpeed = 1;
            pulse.StartTime = 0.5f;
        });

        // A frame of zero length starts the component at time 0; the clock then advances in
        // tenths, so 0.5 takes 5 frames. For clock 0 no further frames run.
        world.Frames(1, 0f);
        world.Frames((int)MathF.Round(clock * 10), 0.1f);

        // Confirms the clock itself first, so a timing error is not mistaken for a wrong scale.
        Assert.Equal(clock, (float)world.Runtime.Clock.Time, 4);
        var scale = pulse!.Owner.LocalScale;
        Assert.Equal(x, scale.X, 3);
        Assert.Equal(y, scale.Y, 3);
        Assert.Equal(7f, scale.Z);
    }

    [Fact]
    public void ScaleController_holds_while_the_game_clock_stands_still()
    {
        ScaleController? pulse = null;
        var world = new SceneHarness(scene =>
        {
            pulse = scene.CreateObject("Pulse").AddComponent<ScaleController>();
            pulse.MaxValue = 2;
            pulse.MinValue = 1;
            pulse.ScaleSpeed = 1;
        });
        world.Frames(5, 0.1f);
        var before = pulse!.Owner.LocalScale;

        // The pulse is halfway up here, at 0.5 seconds; another half second of running clock would
        // change it visibly.
        world.Runtime.Clock.TimeScale = 0;
        world.Frames(5, 0.1f);

        Assert.Equal(before, pulse.Owner.LocalScale);
    }

    /// <summary>
    /// Builds a turret at the origin with a target at the given place. Without a start rotation it
    /// faces +Z, from which the tests measure its turn.
    /// </summary>
    private static (SceneHarness World, SceneObject Turret, SceneObject Target, FrameProbe Probe) Turret(float speed, Vector3 targetAt, Quaternion? start = null)
    {
        SceneObject? turret = null;
        SceneObject? target = null;
        FrameProbe? probe = null;
        var world = new SceneHarness(scene =>
        {
            target = scene.CreateObject("Target");
            target.LocalPosition = targetAt;
            turret = scene.CreateObject("Turret");
            turret.LocalRotation = start ?? Quaternion.Identity;
            var turn = turret.AddComponent<RotateObject>();
            turn.Target = target;
            turn.Speed = speed;
            probe = scene.CreateObject("Probe").AddComponent<FrameProbe>();
        });
        // Debug drawing is turned on so that the probe has a ray to count.
        world.Runtime.Debug.Enabled = true;
        return (world, turret!, target!, probe!);
    }

    [Fact]
    public void RotateObject_with_speed_0_never_turns_but_still_draws_its_ray()
    {
        var (world, turret, _, probe) = Turret(0f, new Vector3(10, 0, 0));

        world.Frames(30);

        Assert.True(AngleBetween(Vector3.UnitZ, turret.Forward) < 1e-4f);
        Assert.Equal(1, probe.DebugLines);
    }

    /// <summary>
    /// At 1.5 radians a second a frame of 0.1 s turns 0.15, and five turn 0.75. Twenty would make
    /// 3.0, but the target lies at a right angle, so the turn stops at pi / 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(5, 0.75f)]
    [InlineData(20, MathF.PI / 2f)] // reached and then held on the target
    public void RotateObject_turns_no_faster_than_its_speed(int frames, float turned)
    {
        var (world, turret, _, _) = Turret(1.5f, new Vector3(10, 0, 0));

        world.Frames(frames, 0.1f);

        Assert.Equal(turned, AngleBetween(Vector3.UnitZ, turret.Forward), 3);
        // The angle has no sign, so a positive X is what proves the direction.
        Assert.True(turret.Forward.X > 0f, "turns towards the target, not away");
        Assert.Equal(0f, turret.Forward.Y, 4);
    }

    [Fact]
    public void RotateObject_facing_its_target_drops_any_roll()
    {
        // The target is straight ahead, which leaves the roll of 0.8 radians as the one thing to
        // correct. It must be gone after a single frame.
        var rolled = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f);
        var (world, turret, _, _) = Turret(1f, new Vector3(0, 0, 10), rolled);

        world.Frames(1);

        Assert.True(AngleBetween(Vector3.UnitZ, turret.Forward) < 1e-4f);
        Assert.True(AngleBetween(Vector3.UnitY, turret.Up) < 1e-4f);
    }

    [Fact]
    public void RotateObject_without_a_target_reports_and_stays_put()
    {
        var (world, turret, _, _) = Turret(1f, Vector3.UnitX);
        // The target is removed after the scene is built but before a frame has run, so the turret
        // has not moved yet.
        turret.GetComponent<RotateObject>()!.Target = null;

        world.Frames(2);

        // One report per frame, so two frames give two.
        Assert.Equal(2, world.Log.Errors.Count(e => e.Contains("RotateObject")));
        Assert.Equal(Quaternion.Identity, turret.Rotation);
    }

    /// <summary>
    /// Ten frames of 0.1 s are one second and 40 degrees, thirty are 120. With the time scale at 0
    /// the platform stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 40f)]
    [InlineData(1f, 30, 120f)]
    [InlineData(0f, 10, 0f)]
    public void PlatformRotate_turns_40_degrees_per_second_of_game_time(float timeScale, int frames, float degrees)
    {
        SceneObject? platform = null;
        var world = new SceneHarness(scene =>
        {
            platform = scene.CreateObject("Platform");
            platform.AddComponent<PlatformRotate>();
        });
        world.Runtime.Clock.TimeScale = timeScale;

        world.Frames(frames, 0.1f);

        // The measured angle folds back past 180 degrees, so rows must stay below 45 frames at
        // normal speed for these checks to hold.
        var f = platform!.Forward;
        Assert.Equal(degrees, AngleBetween(Vector3.UnitZ, f) / MathX.Deg2Rad, 2);
        Assert.True(f.X >= -1e-4f, "turns about +Y: forward swings towards +X");
    }

    [Fact]
    public void PlatformRotate_turns_about_its_own_up_axis()
    {
        // The platform is tilted so that its own up axis differs from the world's.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        SceneObject? platform = null;
        var world = new SceneHarness(scene =>
        {
            platform = scene.CreateObject("Platform");
            platform.LocalRotation = tilt;
            platform.AddComponent<PlatformRotate>();
        });
        var upBefore = Vector3.Transform(Vector3.UnitY, tilt);

        world.Frames(20, 0.1f);

        // Twenty frames turn it 80 degrees. About its own axis up stays where it was; about the
        // world's Y it would swing away.
        Assert.True(Vector3.Distance(upBefore, platform!.Up) < 1e-4f);
    }

    [Fact]
    public void Billboard_points_its_forward_at_the_camera_with_world_up()
    {
        SceneObject? sign = null;
        var world = new SceneHarness(scene =>
        {
            var cam = scene.CreateObject("Camera");
            cam.LocalPosition = new Vector3(3, 4, -5);
            cam.AddComponent<Camera>();
            sign = scene.CreateObject("Sign");
            sign.LocalPosition = new Vector3(3, 1, 2);
            // The sign starts rolled by one radian, so the level right axis checked below has to
            // come from the billboard.
            sign.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
            sign.AddComponent<Billboard>();
        });

        world.Frames(1);

        // Camera minus sign is (3 - 3, 4 - 1, -5 - 2) = (0, 3, -7), the direction the sign must
        // face.
        Assert.True(AngleBetween(new Vector3(0, 3, -7), sign!.Forward) < 1e-4f);
        Assert.True(MathF.Abs(sign.Right.Y) < 1e-4f, "no roll: the right axis stays level");
    }

    [Fact]
    public void Billboard_without_a_camera_reports_and_keeps_its_rotation()
    {
        // A rotation other than identity shows that the sign is left alone and not reset.
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        SceneObject? sign = null;
        var world = new SceneHarness(scene =>
        {
            sign = scene.CreateObject("Sign");
            sign.LocalRotation = start;
            sign.AddComponent<Billboard>();
        });

        world.Frames(2);

        Assert.Equal(start, sign!.Rotation);
        Assert.Equal(2, world.Log.Errors.Count(e => e.Contains("Billboard")));
    }
}
