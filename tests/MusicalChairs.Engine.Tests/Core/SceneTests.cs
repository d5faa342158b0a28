/*
 * Checks the life of scene objects: loading scenes, copying templates, finding by tag or name,
 * delayed destruction and parent transforms. Tests boot a TestWorld, act through its Runtime and
 * call Frames where a change is due only in a later frame. The nested components are probes for
 * copying: Instantiate asks each one for CopySettings, then CopyReferences redirects links through
 * a CopyMap. Marker takes part in both steps, Quiet only in the first, and the others lack an
 * override of their own so that copying them must fail.
 */
using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// A class rather than a number, so that a marker and its copies raise one and the same count.
    /// </summary>
    private sealed class Tally
    {
        public int Count;
    }

    private sealed class Marker : Component
    {
        /// <summary>Counts the creation steps of every marker that shares it (copies share the original's).</summary>
        public Tally? Woken;
        /// <summary>
        /// The number this marker drew from the shared tally in Awake, or 0 if it had no tally
        /// then.
        /// </summary>
        public int Serial;
        public SceneObject? Buddy;
        public Marker? Peer;
        public List<SceneObject> Items = [];
        public SceneObject[] Slots = [];
        public SceneObject? Outside;

        /// <summary>
        /// Counts only when a tally is already set. A marker added before its Woken is assigned
        /// keeps 0, while a copy gets Woken from CopySettings and is counted when it wakes.
        /// </summary>
        protected internal override void Awake() => Serial = Woken is null ? 0 : ++Woken.Count;

        /// <summary>
        /// Hands on plain values and the shared tally only. Links to objects wait for
        /// CopyReferences, since their counterparts in the copy must exist first.
        /// </summary>
        protected internal override Component CopySettings() => new Marker { Woken = Woken, Serial = Serial };

        protected internal override void CopyReferences(Component copy, CopyMap map)
        {
            // The map turns an object or component inside the copied tree into its counterpart and
            // returns one outside it unchanged. Lists and arrays are built anew; sharing them
            // would let a change in the copy reach the template.
            var marker = (Marker)copy;
            marker.Buddy = map.Of(Buddy);
            marker.Peer = map.Of(Peer);
            marker.Items = map.Of(Items);
            marker.Slots = Array.ConvertAll(Slots, slot => map.Of(slot)!);
            marker.Outside = map.Of(Outside);
        }
    }

    [Fact]
    public void Reloading_a_scene_gives_fresh_components_while_a_kept_alive_object_survives()
    {
        var world = new TestWorld(null,
            ("First", s =>
            {
                s.CreateObject("Thing").AddComponent<Marker>();
                var keeper = s.CreateObject("Keeper");
                keeper.AddComponent<Marker>();
                s.Runtime.DontDestroyOnLoad(keeper);
            }),
            ("Second", s => s.CreateObject("Other")));
        world.Runtime.Boot();
        world.Frames(1);
        var firstThing = world.Runtime.Find("Thing")!.GetComponent<Marker>()!;
        var keeper = world.Runtime.Find("Keeper")!;

        world.Runtime.Scenes.LoadScene("First");
        // LoadScene only requests the load; until the next frame runs, the old scene and its
        // components stay in place.
        Assert.Same(firstThing, world.Runtime.Find("Thing")!.GetComponent<Marker>());
        world.Frames(1);

        var secondThing = world.Runtime.Find("Thing")!.GetComponent<Marker>()!;
        Assert.NotSame(firstThing, secondThing);
        Assert.True(firstThing.Owner.IsDestroyed);
        Assert.Equal("First", world.Runtime.Scenes.Active!.Name);
        Assert.False(keeper.IsDestroyed);
        // The reloaded scene made a second keeper beside the surviving one.
        Assert.Equal(2, world.Runtime.Scenes.Persistent.Objects.Count);

        // Scenes are numbered from 0 in the order given to TestWorld, so 1 is "Second".
        world.Runtime.Scenes.LoadScene(1);
        world.Frames(1);
        Assert.Equal("Second", world.Runtime.Scenes.Active!.Name);
        Assert.Equal(1, world.Runtime.Scenes.Active.BuildIndex);
        // The thing belonged to the scene just left, whereas the keepers are held by the
        // persistent scene and can still be found.
        Assert.Null(world.Runtime.Find("Thing"));
        Assert.NotNull(world.Runtime.Find("Keeper"));
    }

    /// <summary>
    /// The frame after the request matters: it shows that no load was left pending, and the active
    /// scene is unchanged.
    /// </summary>
    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        var world = new TestWorld(null, ("Only", _ => { }));
        world.Runtime.Boot();
        world.Runtime.Scenes.LoadScene("Nowhere");
        world.Frames(1);
        Assert.Equal("Only", world.Runtime.Scenes.Active!.Name);
        Assert.Single(world.Log.Errors, e => e.Contains("'Nowhere'"));
    }

    /// <summary>Says nothing of how it is copied.</summary>
    private sealed class Keeper : Component
    {
        public HashSet<int> Held = [1];
    }

    /// <summary>Says nothing either, though the component beside it does.</summary>
    private sealed class LoudMarker : Component
    {
        public int Volume = 11;
    }

    /// <summary>
    /// The smallest copyable component: it overrides CopySettings and has no links to redirect.
    /// </summary>
    private class Quiet : Component
    {
        protected internal override Component CopySettings() => new Quiet();
    }

    /// <summary>Would come out of its parent's copy as a plain quiet one.</summary>
    private sealed class QuietButLoud : Quiet
    {
        public int Volume = 11;
    }

    /// <summary>
    /// Each row adds one uncopyable component to the object it is given and returns it, so the test
    /// can look for its type name in the message. In the second row the copyable neighbour must not
    /// hide the bad one.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Component>> Uncopyable => new()
    {
        { "a component that says nothing", o => o.AddComponent<Keeper>() },
        { "a component that says nothing, next to one that does", o => { o.AddComponent<Quiet>(); return o.AddComponent<LoudMarker>(); } },
        { "a subclass of one that says how", o => o.AddComponent<QuietButLoud>() },
    };

    [Theory]
    [MemberData(nameof(Uncopyable))]
    public void A_template_holding_a_component_that_does_not_say_how_it_is_copied_is_refused_before_anything_is_made(string kind, Func<SceneObject, Component> add)
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        var template = world.Runtime.CreateTemplate("Crate");
        // The root holds a copyable component and the bad one sits on the child Lid. The whole
        // tree must therefore be checked before the first object is made, or a half-built copy
        // would remain.
        template.AddComponent<Quiet>();
        var held = add(world.Runtime.CreateTemplate("Lid", template));
        // Taken after both templates exist, so any difference later comes from Instantiate alone.
        int before = world.Runtime.LiveObjectCount;

        var refused = Assert.Throws<InvalidOperationException>(() => world.Runtime.Instantiate(template, Vector3.Zero));
        Assert.Contains(held.GetType().Name, refused.Message);
        Assert.True(before == world.Runtime.LiveObjectCount, $"refusing {kind} left objects behind");
    }

    [Fact]
    public void A_copy_keeps_its_components_enabled_state_and_order()
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        var template = world.Runtime.CreateTemplate("Crate");
        var quiet = template.AddComponent<Quiet>();
        // Both values are set away from what a new Quiet has. Its CopySettings passes on neither,
        // so Instantiate itself has to carry them over.
        quiet.Enabled = false;
        quiet.UpdateOrder = 7;

        var copy = world.Runtime.Instantiate(template, Vector3.Zero).GetComponent<Quiet>()!;

        Assert.False(copy.Enabled);
        Assert.Equal(7, copy.UpdateOrder);
        Assert.NotSame(quiet, copy);
    }

    [Fact]
    public void A_copied_template_carries_its_components_and_remaps_references_inside_the_copy()
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        var outside = world.Runtime.CreateObject("Outside");
        var template = world.Runtime.CreateTemplate("Player");
        template.Tag = "Player";
        // The template is a tree of two, Player with Hand below it, each with a marker. The links
        // set below point both into this tree and out of it, to tell redirected links from kept
        // ones.
        var hand = world.Runtime.CreateTemplate("Hand", template);
        var marker = template.AddComponent<Marker>();
        var handMarker = hand.AddComponent<Marker>();
        marker.Buddy = hand;
        marker.Peer = handMarker;
        marker.Items = [hand, outside];
        marker.Slots = [hand];
        marker.Outside = outside;
        var woken = new Tally();
        // Assigned after AddComponent, so neither template marker can have counted itself; from
        // here on the tally records only what Instantiate wakes.
        marker.Woken = woken;
        handMarker.Woken = woken;
        Assert.Equal(0, marker.Serial);

        var copy = world.Runtime.Instantiate(template, new Vector3(1, 0, 2), Quaternion.Identity);
        var copyMarker = copy.GetComponent<Marker>()!;
        var copyHand = copy.FindChild("Hand")!;

        Assert.NotSame(marker, copyMarker);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(new Vector3(1, 0, 2), copy.Position);
        Assert.Same(copyHand, copyMarker.Buddy);
        Assert.Same(copyHand.GetComponent<Marker>(), copyMarker.Peer);
        // One list shows both rules: hand became the copy's hand, while outside stayed the same
        // object.
        Assert.Equal([copyHand, outside], copyMarker.Items);
        Assert.NotSame(marker.Items, copyMarker.Items);
        Assert.Same(copyHand, copyMarker.Slots[0]);
        // The template's own array must still point to its own hand after the copy was redirected.
        Assert.Same(hand, marker.Slots[0]);
        Assert.Same(outside, copyMarker.Outside);
        // One Awake for the copied player and one for the copied hand make 2. A higher count would
        // mean that a template marker woke as well or a copy woke twice.
        Assert.Equal(2, woken.Count);
        Assert.Equal(0, marker.Serial);
        Assert.Contains(copy, world.Runtime.FindObjectsWithTag("Player"));
        // Template and copy carry the same tag, yet a search by tag must return only the live
        // copy.
        Assert.DoesNotContain(template, world.Runtime.FindObjectsWithTag("Player"));
    }

    [Fact]
    public void A_copy_has_animator_parameters_of_its_own_so_a_figure_seated_in_one_round_stands_in_the_next()
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        var template = world.Runtime.CreateTemplate("Player");
        template.AddComponent<Engine.Rendering.Animator>().SetBool("Waving", true);

        var first = world.Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Engine.Rendering.Animator>()!;
        first.SetBool("IsSitting", true);
        // Made after the first copy sat down, so a parameter set shared with the template or
        // between copies would show up here as a seated figure.
        var second = world.Runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Engine.Rendering.Animator>()!;

        Assert.True(first.GetBool("IsSitting"));
        Assert.False(second.GetBool("IsSitting"));
        Assert.False(template.GetComponent<Engine.Rendering.Animator>()!.GetBool("IsSitting"));
        // Parameters set on the template do carry over; only later changes stay apart.
        Assert.True(second.GetBool("Waving"));
    }

    [Fact]
    public void Tagged_objects_come_in_creation_order_and_only_while_active()
    {
        var world = TestWorld.With(s =>
        {
            for (int i = 0; i < 5; i++)
            {
                s.CreateObject($"C{i}").Tag = "Chair";
            }
        });
        world.Runtime.Boot();
        // Switching off the middle one of five shows that the gap closes and the others keep their
        // order.
        world.Runtime.Find("C2")!.SetActive(false);
        Assert.Equal(["C0", "C1", "C3", "C4"], world.Runtime.FindObjectsWithTag("Chair").Select(o => o.Name));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_game_time()
    {
        var world = TestWorld.With(s => s.CreateObject("Line"));
        world.Runtime.Boot();
        var line = world.Runtime.Find("Line")!;
        // The frame counts rest on the step of game time: two frames must fall short of 0.05
        // seconds and four must reach it, which holds for steps of roughly 0.0125 to 0.025
        // seconds.
        world.Runtime.Destroy(line, 0.05f);
        world.Frames(2);
        Assert.False(line.IsDestroyed);
        world.Frames(2);
        Assert.True(line.IsDestroyed);
        Assert.Empty(world.Runtime.Scenes.Active!.Objects);
    }

    [Fact]
    public void Children_follow_their_parent_in_world_space()
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        var parent = world.Runtime.CreateObject("Parent");
        var child = world.Runtime.CreateObject("Child", parent);
        // Set before the parent moves, so the child's world position has to follow the parent's
        // later changes.
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.LocalPosition = new Vector3(5, 0, 0);
        // A quarter turn about Y takes the child's offset (0, 0, 1) to (1, 0, 0); adding the
        // parent's (5, 0, 0) gives (6, 0, 0). The asserts compare four decimals because the sine
        // and cosine are rounded.
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var p = child.Position;
        Assert.Equal(6f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        parent.SetActive(false);
        // The child was never switched off itself; an inactive parent is enough to make it
        // inactive and hide it from Find.
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(world.Runtime.Find("Child"));
    }
}
