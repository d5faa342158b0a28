/*
 * Runs the spectrum line graph in a small scene and judges it by the line renderers that are
 * enabled on live, active objects. Graph puts a probe beside the graph to count diagnostic lines
 * within the frame; the last test builds its own scene with a camera and a canvas area. The counts
 * rest on one batch of 1016 lines a frame, so the number alive tells how many frames' batches are
 * still showing.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class SpectrumLineGraphTests
{
    // The lines on screen: those the renderer draws.
    private static List<LineRenderer> Lines(SceneHarness world) =>
        world.Runtime.Scenes.Active!.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .SelectMany(o => o.Components.OfType<LineRenderer>()).Where(l => l.Enabled).ToList();

    /// <summary>
    /// The returned probe is set inside the build callback, so this relies on the harness running
    /// that callback in its constructor; were it put off, the probe would still be null here.
    /// </summary>
    private static (SceneHarness World, FrameProbe Probe) Graph()
    {
        FrameProbe? probe = null;
        var world = new SceneHarness(scene =>
        {
            scene.CreateObject("Graph").AddComponent<SpectrumLineGraph>();
            probe = scene.CreateObject("Probe").AddComponent<FrameProbe>();
        });
        world.Runtime.Debug.Enabled = true;
        return (world, probe!);
    }

    [Fact]
    public void One_frame_makes_1016_lines_sharing_one_material_and_254_diagnostic_lines()
    {
        var (world, probe) = Graph();

        world.Frames(1);

        var lines = Lines(world);
        Assert.Equal(1016, lines.Count);
        Assert.All(lines, l => Assert.Same(LineMaterial.AlphaBlendedPremultiply, l.Material));
        Assert.All(lines, l => Assert.Equal(0.1f, l.StartWidth));
        // A quarter of the batch, 254 of 1016, must run between exactly these two points; the
        // vectors are compared without tolerance.
        Assert.Equal(254, lines.Count(l => l.From == new System.Numerics.Vector3(-10, 5, 0) && l.To == new System.Numerics.Vector3(-5, 5, 0)));
        Assert.Equal(254, probe.DebugLines);
    }

    [Fact]
    public void Lines_live_a_twentieth_of_a_second_so_their_number_stays_bounded()
    {
        var (world, _) = Graph();

        world.Frames(120);

        // 0.05 s at 60 frames a second: the lines of the last three or four frames are alive.
        int alive = Lines(world).Count;
        // Without expiry, 120 frames would leave 120 x 1016 = 121,920 lines; the lower bound
        // catches lines that vanish too early.
        Assert.InRange(alive, 3 * 1016, 4 * 1016);
    }

    [Fact]
    public void No_lines_pile_up_while_game_time_stands_still()
    {
        var (world, _) = Graph();
        world.Frames(10);
        world.Runtime.Clock.TimeScale = 0f;
        // The baseline is taken after one frame at time scale 0. Lines do not age from then on, so
        // a graph that still added a batch each frame would gain 30 x 1016 lines below.
        world.Frames(1);
        int frozen = Lines(world).Count;

        world.Frames(30);

        Assert.Equal(frozen, Lines(world).Count);
    }

    [Fact]
    public void Once_its_pool_has_grown_the_graph_makes_no_more_objects_and_keeps_its_lines_up_to_date()
    {
        var (world, _) = Graph();
        world.Frames(60);
        var graph = world.Runtime.Scenes.Active!.Objects.Single(o => o.Name == "Graph").GetComponent<SpectrumLineGraph>()!;
        int objects = world.Runtime.Scenes.Active!.Objects.Count(o => !o.IsDestroyed);
        int pooled = graph.PooledFrames;

        world.Frames(60);

        // The first 60 frames let the pool reach its full size: the three or four batches alive at
        // once, with room for one more.
        Assert.InRange(pooled, 3, 5);
        Assert.Equal(pooled, graph.PooledFrames);
        Assert.Equal(objects, world.Runtime.Scenes.Active!.Objects.Count(o => !o.IsDestroyed));
        // Steady object counts would also hold for a graph that had stopped drawing, so the live
        // lines are counted as well.
        Assert.InRange(Lines(world).Count, 3 * 1016, 4 * 1016);
    }

    [Fact]
    public void Given_an_area_every_line_is_drawn_inside_it_and_nowhere_else_on_screen()
    {
        UiImage? area = null;
        var world = new SceneHarness(scene =>
        {
            var eye = scene.CreateObject("Main Camera");
            eye.LocalPosition = new System.Numerics.Vector3(-9.5f, 9.5f, -15.5f);
            eye.AddComponent<Camera>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            area = scene.CreateObject("Graph Area", canvas).AddComponent<UiImage>();
            (area.Anchor, area.Offset, area.Size) = (UiAnchor.TopRight, new System.Numerics.Vector2(-20, 140), new System.Numerics.Vector2(260, 180));
            scene.CreateObject("Graph").AddComponent<SpectrumLineGraph>().Area = area;
        });

        world.Frames(5);

        var camera = world.Runtime.MainCamera!;
        var rect = area!.ScreenRect;
        int height = world.Runtime.Screen.Height;
        var lines = Lines(world);
        // The lower bound keeps the loop below from passing with no points to check.
        Assert.InRange(lines.Count, 1016, 4 * 1016);
        foreach (var point in lines.SelectMany(l => new[] { l.From, l.To }))
        {
            var seen = camera.WorldToScreenPoint(point);
            // Screen points count Y up from the bottom and the area's rectangle counts down from
            // the top, hence height - Y: on a screen 720 high, a point at Y 500 lies 220 below the
            // top. Z must be positive because a point behind the camera can still project into the
            // rectangle. One pixel of slack is allowed on each side.
            Assert.True(seen.Z > 0 && seen.X >= rect.X - 1 && seen.X <= rect.X + rect.Width + 1
                && height - seen.Y >= rect.Y - 1 && height - seen.Y <= rect.Y + rect.Height + 1, $"{seen} lies outside {rect}");
        }
    }
}
