/*
 * Pins down the order in which the runtime calls component hooks within a frame and across frames.
 * Small components append a tagged entry to a shared event list; each test boots a world, steps it
 * frame by frame and compares the list with the exact sequence expected. The later tests cover
 * UpdateOrder, objects that appear between frames, and where in the frame immediate and delayed
 * destruction take effect. Lists are often cleared between steps, so an assertion then covers only
 * the frames run since.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Events = null!;
        public string Tag = "";

        protected internal override void Awake() => Events.Add($"{Tag}.Awake");

        protected internal override void Start()
        {
            Events.Add($"{Tag}.Start");
            // A zero delay falls due in the same frame: the timer fires after the Update calls and
            // before LateUpdate. It is set only in Start, so Timer shows up in a component's first
            // frame and not again.
            Invoke(nameof(Timer), 0f);
        }

        protected internal override void Update() => Events.Add($"{Tag}.Update");

        protected internal override void LateUpdate() => Events.Add($"{Tag}.LateUpdate");

        protected internal override void OnGui(GuiPass gui) => Events.Add($"{Tag}.OnGui");

        protected internal override void OnDestroy() => Events.Add($"{Tag}.OnDestroy");

        private void Timer() => Events.Add($"{Tag}.Timer");
    }

    [Fact]
    public void One_frame_runs_creation_start_update_timers_late_gui_then_end_of_frame()
    {
        var events = new List<string>();
        Recorder? a = null;
        var world = TestWorld.With(scene =>
        {
            a = scene.CreateObject("A").AddComponent(new Recorder { Events = events, Tag = "A" });
            scene.CreateObject("B").AddComponent(new Recorder { Events = events, Tag = "B" });
        });
        world.Runtime.Boot();
        // Boot wakes the scene's components but starts none; Start waits for the first frame.
        Assert.Equal(["A.Awake", "B.Awake"], events);

        events.Clear();
        world.Frames(1);
        Assert.Equal(
            ["A.Start", "B.Start", "A.Update", "B.Update", "A.Timer", "B.Timer", "A.LateUpdate", "B.LateUpdate", "A.OnGui", "B.OnGui"],
            events);

        events.Clear();
        world.Runtime.Destroy(a!.Owner);
        world.Frames(1);
        // A plain Destroy called between frames lets A go through one more full frame, GUI
        // included, and OnDestroy comes last. A.Owner therefore reads as destroyed only after that
        // frame.
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnGui", "B.OnGui", "A.OnDestroy"], events);
        Assert.True(a.Owner.IsDestroyed);

        events.Clear();
        world.Frames(1);
        Assert.Equal(["B.Update", "B.LateUpdate", "B.OnGui"], events);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_before_its_first_update_in_the_next_frame()
    {
        var events = new List<string>();
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        world.Frames(1);
        world.Runtime.CreateObject("Late").AddComponent(new Recorder { Events = events, Tag = "L" });
        // In a booted world, adding a component to an active object wakes it at once, before any
        // frame runs.
        Assert.Equal(["L.Awake"], events);
        world.Frames(1);
        Assert.Equal(["L.Awake", "L.Start", "L.Update", "L.Timer", "L.LateUpdate", "L.OnGui"], events);
    }

    [Fact]
    public void Inactive_objects_wake_and_start_only_once_shown()
    {
        var events = new List<string>();
        SceneObject? hidden = null;
        var world = TestWorld.With(scene =>
        {
            hidden = scene.CreateObject("Hidden");
            hidden.AddComponent(new Recorder { Events = events, Tag = "H" });
            // Switched off while the scene is still being built, before Boot would wake it. Awake
            // is thus held back as well as Start, and both run once the object is shown.
            hidden.SetActive(false);
        });
        world.Runtime.Boot();
        world.Frames(2);
        Assert.Empty(events);
        hidden!.SetActive(true);
        world.Frames(1);
        Assert.Equal(["H.Awake", "H.Start", "H.Update", "H.Timer", "H.LateUpdate", "H.OnGui"], events);
    }

    /// <summary>Writes its tag at each per-frame hook; may change its own order from its first update on.</summary>
    private sealed class Stepper : Component
    {
        public List<string> Events = null!;
        public string Tag = "";
        public int? OrderAfterFirstUpdate;

        protected internal override void Update()
        {
            Events.Add("U" + Tag);
            if (OrderAfterFirstUpdate is int order)
            {
                UpdateOrder = order;
                // Cleared so the change is applied once; a later assignment to UpdateOrder would
                // otherwise be overwritten on each update.
                OrderAfterFirstUpdate = null;
            }
        }

        protected internal override void LateUpdate() => Events.Add("L" + Tag);

        protected internal override void OnGui(GuiPass gui) => Events.Add("G" + Tag);
    }

    /// <summary>
    /// Orders 5, -2, 5 give "BAC": B has the lowest value, and A and C tie, so they keep creation
    /// order. Orders 1, 0, -1 reverse creation order completely.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "ABC")]
    [InlineData(1, 0, -1, "CBA")]
    [InlineData(5, -2, 5, "BAC")]
    [InlineData(-1, 0, -1, "ACB")]
    public void Per_frame_hooks_run_lower_update_order_first_and_equal_orders_in_creation_order(int a, int b, int c, string order)
    {
        var events = new List<string>();
        var world = TestWorld.With(scene =>
        {
            foreach (var (tag, o) in new[] { ("A", a), ("B", b), ("C", c) })
            {
                scene.CreateObject(tag).AddComponent(new Stepper { Events = events, Tag = tag, UpdateOrder = o });
            }
        });
        world.Runtime.Boot();
        world.Frames(1);

        // The same order must hold in the three hooks, each finishing for all components before
        // the next begins: "BAC" expands to UB UA UC, LB LA LC, GB GA GC.
        var expected = order.Select(t => "U" + t).Concat(order.Select(t => "L" + t)).Concat(order.Select(t => "G" + t));
        Assert.Equal(expected, events);
    }

    [Fact]
    public void A_component_started_later_or_reordered_takes_its_place_from_the_next_frame()
    {
        var events = new List<string>();
        var world = TestWorld.With(scene =>
        {
            scene.CreateObject("A").AddComponent(new Stepper { Events = events, Tag = "A" });
            scene.CreateObject("B").AddComponent(new Stepper { Events = events, Tag = "B", UpdateOrder = 10 });
            // C ties with B at 10 and so updates last in the first frame, then moves itself to -5
            // during that update.
            scene.CreateObject("C").AddComponent(new Stepper { Events = events, Tag = "C", UpdateOrder = 10, OrderAfterFirstUpdate = -5 });
        });
        world.Runtime.Boot();
        world.Frames(1);
        Assert.Equal(["UA", "UB", "UC"], events.Where(e => e[0] == 'U'));

        // C's new order counts from the next frame; D joins between A and B.
        world.Runtime.CreateObject("D").AddComponent(new Stepper { Events = events, Tag = "D", UpdateOrder = 3 });
        events.Clear();
        world.Frames(1);
        // The orders are now C -5, A 0, D 3 and B 10, and the three hooks follow them.
        Assert.Equal(["UC", "UA", "UD", "UB", "LC", "LA", "LD", "LB", "GC", "GA", "GD", "GB"], events);
    }

    /// <summary>Makes one object in its first update and asks for it to go after <see cref="Delay"/>.</summary>
    private sealed class ShortLived : Component
    {
        public float Delay;
        public SceneObject? Made;

        protected internal override void Update()
        {
            // Made is kept after the object is destroyed, so a single object is created however
            // many frames run.
            if (Made is null)
            {
                Made = Runtime.CreateObject("Spark");
                Runtime.Destroy(Made, Delay);
            }
        }
    }

    /// <summary>Counts the frames drawn while the object is still alive.</summary>
    private sealed class AliveAtDraw(Func<SceneObject?> watched) : IFrameRenderer
    {
        public int Frames;

        public void DrawFrame(Runtime runtime)
        {
            // Counts a frame only if the object is both undestroyed and still found by name, so
            // one removed from lookup but not yet marked destroyed would not count.
            if (watched() is { IsDestroyed: false } o && runtime.Find(o.Name) == o)
            {
                Frames++;
            }
        }
    }

    /// <summary>
    /// With a delay of 0.05 and frames of 1/60 s, the object is drawn in the frame that makes it
    /// and the next two; by the following frame 0.05 s has passed and it goes before drawing. A
    /// delay of 0.04 with 0.05 s frames is over by the next frame, leaving one draw. 1e-30 is
    /// positive but too small to change a clock time it is added to, and must still give one draw.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f / 60f, 3)]
    [InlineData(0.1f, 0.05f, 2)]
    [InlineData(0.04f, 0.05f, 1)]
    [InlineData(0f, 1f / 60f, 1)]
    [InlineData(1e-30f, 1f / 60f, 1)]
    public void A_delayed_destroy_is_drawn_only_for_its_delay_and_one_made_this_frame_is_drawn_this_frame(float delay, float dt, int framesDrawn)
    {
        ShortLived? maker = null;
        var world = TestWorld.With(s => maker = s.CreateObject("Maker").AddComponent(new ShortLived { Delay = delay }));
        // The function is read at draw time because Made is null until the maker's first update.
        var renderer = new AliveAtDraw(() => maker!.Made);
        world.Runtime.Renderer = renderer;
        world.Runtime.Boot();
        // Ten frames outlast the longest case, so the object must be gone by the end and the count
        // is final.
        world.Frames(10, dt);

        Assert.True(maker!.Made!.IsDestroyed);
        Assert.Equal(framesDrawn, renderer.Frames);
    }

    [Fact]
    public void A_due_delayed_destroy_runs_its_on_destroy_before_the_gui_pass_and_a_plain_one_after()
    {
        var events = new List<string>();
        Recorder? a = null, b = null;
        var world = TestWorld.With(scene =>
        {
            a = scene.CreateObject("A").AddComponent(new Recorder { Events = events, Tag = "A" });
            b = scene.CreateObject("B").AddComponent(new Recorder { Events = events, Tag = "B" });
        });
        world.Runtime.Boot();
        world.Frames(1);
        // 0.01 s is shorter than one frame of 1/60 s, so this destroy falls due in the very next
        // frame.
        world.Runtime.Destroy(a!.Owner, 0.01f);
        world.Runtime.Destroy(b!.Owner);
        events.Clear();
        world.Frames(1);
        // A loses its OnGui because its delay runs out before the GUI pass, while B, destroyed
        // without a delay, is still drawn and gets OnDestroy at the end of the frame.
        Assert.Equal(["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDestroy", "B.OnGui", "B.OnDestroy"], events);
    }
}
