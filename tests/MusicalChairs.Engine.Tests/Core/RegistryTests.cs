/*
 * Checks how a runtime's registry answers lookups of components by type. Each test builds a
 * TestWorld, boots it and advances it with Frames; Bank registers itself in Start, so it can be
 * found only once a frame has started it. Find gives the earliest entry still standing and
 * FindLatest the newest. Asserts placed on both sides of a Frames call pin down in which frame a
 * start, a destruction or a scene load changes the answer.
 */
using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Tests.Reliability;

namespace MusicalChairs.Engine.Tests.Core;

public class RegistryTests
{
    /// <summary>Registers itself when it starts, as the game's shared components do.</summary>
    private sealed class Bank : Component
    {
        protected internal override void Start() => Runtime.Register(this);

        /// <summary>
        /// Instantiate refuses a component that does not override this. There is nothing to carry
        /// over, and the copy gets its own entry through its own Start.
        /// </summary>
        protected internal override Component CopySettings() => new Bank();
    }

    /// <summary>
    /// Has no Start of its own, so lookups of it miss until a test registers an instance by hand.
    /// </summary>
    private sealed class Other : Component
    {
    }

    [Fact]
    public void The_first_registered_answers_until_its_object_is_destroyed_then_the_next_takes_over()
    {
        Bank? a = null, b = null;
        var world = TestWorld.With(s =>
        {
            a = s.CreateObject("A").AddComponent<Bank>();
            b = s.CreateObject("B").AddComponent<Bank>();
        });
        world.Runtime.Boot();
        // Boot has made both objects, but no Start has run yet. The first frame starts a before b,
        // which decides who answers Find.
        Assert.Null(world.Runtime.Find<Bank>());
        world.Frames(1);
        Assert.Same(a, world.Runtime.Find<Bank>());
        Assert.Same(b, world.Runtime.Registry.FindLatest<Bank>());

        var c = world.Runtime.CreateObject("C").AddComponent<Bank>();
        world.Frames(1);
        Assert.Same(a, world.Runtime.Find<Bank>());
        Assert.Same(c, world.Runtime.Registry.FindLatest<Bank>());

        world.Runtime.Destroy(a!.Owner);
        // Destroy waits for the coming frame, so a still answers until then.
        Assert.Same(a, world.Runtime.Find<Bank>());
        world.Frames(1);
        Assert.Same(b, world.Runtime.Find<Bank>());
        Assert.Equal(2, world.Runtime.Registry.Count<Bank>());

        // Only the entry goes here, not the object: of b and c, c is left to answer at once,
        // without a frame.
        world.Runtime.Registry.Unregister(b!);
        Assert.Same(c, world.Runtime.Find<Bank>());
        Assert.Null(world.Runtime.Find<Other>());
    }

    [Fact]
    public void A_scene_load_drops_the_old_scenes_registrations_and_keeps_the_persistent_ones()
    {
        var world = new TestWorld(null,
            ("Menu", s =>
            {
                s.CreateObject("MenuBank").AddComponent<Bank>();
                var kept = s.CreateObject("Kept");
                kept.AddComponent<Other>();
                s.Runtime.DontDestroyOnLoad(kept);
            }),
            ("Match", s => s.CreateObject("MatchBank").AddComponent<Bank>()));
        world.Runtime.Boot();
        world.Frames(1);
        var kept = world.Runtime.Find("Kept")!.GetComponent<Other>()!;
        // Nothing else registers this component. Its object was moved to the persistent ones, so
        // the entry has to outlive the load below.
        world.Runtime.Register(kept);
        Assert.Equal("MenuBank", world.Runtime.Find<Bank>()!.Owner.Name);

        world.Runtime.Scenes.LoadScene("Match");
        world.Frames(1);
        // The frame that performs the load drops MenuBank's entry, while MatchBank starts one
        // frame later, so in between nobody answers.
        Assert.Null(world.Runtime.Find<Bank>());
        world.Frames(1);
        Assert.Equal("MatchBank", world.Runtime.Find<Bank>()!.Owner.Name);
        Assert.Same(kept, world.Runtime.Find<Other>());
    }

    /// <summary>
    /// Both worlds use the same object name and component type, so entries shared between runtimes
    /// would return a component of the wrong one.
    /// </summary>
    [Fact]
    public void Two_runtimes_answer_each_with_their_own()
    {
        var first = TestWorld.With(s => s.CreateObject("Bank").AddComponent<Bank>());
        var second = TestWorld.With(s => s.CreateObject("Bank").AddComponent<Bank>());
        first.Runtime.Boot();
        second.Runtime.Boot();
        first.Frames(1);
        second.Frames(1);

        Assert.Same(first.Runtime, first.Runtime.Find<Bank>()!.Runtime);
        Assert.Same(second.Runtime, second.Runtime.Find<Bank>()!.Runtime);
    }

    [Fact]
    public void Templates_are_never_registered_and_copies_register_only_when_they_start()
    {
        var world = TestWorld.With(s => s.CreateObject("Live").AddComponent<Bank>());
        world.Runtime.Boot();
        world.Frames(1);
        var live = world.Runtime.Find<Bank>()!;
        var template = world.Runtime.CreateTemplate("Template");
        // Registering a component of a template has no effect: the count stays at 1, the live bank
        // alone.
        world.Runtime.Register(template.AddComponent<Bank>());
        Assert.Equal(1, world.Runtime.Registry.Count<Bank>());

        var copy = world.Runtime.Instantiate(live.Owner, Vector3.Zero).GetComponent<Bank>()!;
        // The copy exists but has not started, so it is not counted until the next frame.
        Assert.Equal(1, world.Runtime.Registry.Count<Bank>());
        world.Frames(1);
        Assert.Same(copy, world.Runtime.Registry.FindLatest<Bank>());

        // The copy leaving takes only its own entry with it.
        world.Runtime.Destroy(copy.Owner);
        world.Frames(1);
        Assert.Same(live, world.Runtime.Find<Bank>());
        Assert.Equal(1, world.Runtime.Registry.Count<Bank>());
    }

    [Fact]
    public void A_lookup_allocates_nothing()
    {
        var world = TestWorld.With(s => s.CreateObject("Bank").AddComponent<Bank>());
        world.Runtime.Boot();
        world.Frames(1);
        var runtime = world.Runtime;
        Assert.NotNull(runtime.Find<Bank>());
        Assert.Null(runtime.Find<Other>());

        int found = 0;
        long allocated = SteadyAllocation.PerRun(() =>
        {
            // Reset inside the run, because PerRun calls it several times. One run adds 1000 for
            // the hits on Bank and 0 for the misses on Other, so both outcomes of a lookup are
            // measured.
            found = 0;
            for (int i = 0; i < 1000; i++)
            {
                found += runtime.Find<Bank>() is null ? 0 : 1;
                found += runtime.Registry.FindLatest<Other>() is null ? 0 : 1;
            }
        });

        Assert.Equal(1000, found);
        Assert.Equal(0, allocated);
    }
}
