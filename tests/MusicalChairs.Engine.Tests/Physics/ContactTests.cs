/*
 * Checks when PhysicsScene bodies are told of a contact, by which hook, and when a contact ends.
 * Each test places colliders in the build callback, steps the world a number of frames, then
 * compares the lists kept by the ContactRecorder on each object with the engine's ContactCount.
 * Recorders note enters only, so a contact that ends shows in the count, or as a second entry once
 * the objects meet again.
 */
using System.Numerics;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Tests.Reliability;

namespace MusicalChairs.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void WalkingThroughATriggerEntersOnceEachTimeOnBothSides()
    {
        // Filled in by the build callback, which has run by the time the PhysicsScene constructor
        // returns.
        SceneObject walker = null!;
        SceneObject gate = null!;
        var world = new PhysicsScene(scene =>
        {
            gate = PhysicsScene.Body(scene, "Gate", Vector3.Zero, new BoxCollider { Size = new Vector3(1, 2, 1), IsTrigger = true });
            walker = PhysicsScene.Body(scene, "Walker", new Vector3(-3, 0, 0), new CapsuleCollider());
            walker.AddComponent(new Walker { Velocity = new Vector3(2, 0, 0) });
        });

        world.Step(60); // x = -1: not yet touching (capsule radius 0.3, box half width 0.5)
        Assert.Empty(PhysicsScene.ContactsOf(walker));
        // At 2 units a second, 60 frames cover 2 units. The shapes touch while x is between -0.8
        // and 0.8 (0.3 + 0.5), so this stretch holds both the entering and the leaving, and still
        // gives one entry per side.
        world.Step(60); // through the gate and just out of it at x = 1
        Assert.Equal(["trigger:Gate"], PhysicsScene.ContactsOf(walker));
        Assert.Equal(["trigger:Walker"], PhysicsScene.ContactsOf(gate));

        world.Step(30); // x = 2: parted
        walker.GetComponent<Walker>()!.Velocity = new Vector3(-2, 0, 0);
        // From x = 2 back to x = 0, the middle of the gate. The 30 frames of standing there must
        // add no further entry.
        world.Step(60); // back in the gate, standing inside for a while
        walker.GetComponent<Walker>()!.Velocity = Vector3.Zero;
        world.Step(30);

        Assert.Equal(["trigger:Gate", "trigger:Gate"], PhysicsScene.ContactsOf(walker));
        Assert.Equal(["trigger:Walker", "trigger:Walker"], PhysicsScene.ContactsOf(gate));
        // The pair counts once, not once for each side.
        Assert.Equal(1, world.Runtime.Physics.ContactCount);
    }

    /// <summary>
    /// One trigger in the pair is enough to make it a trigger contact for both objects; a collision
    /// needs two solid colliders.
    /// </summary>
    [Theory]
    [InlineData(false, false, "collision")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    [InlineData(true, true, "trigger")]
    public void TheKindOfEnterFollowsTheTriggerFlags(bool firstIsTrigger, bool secondIsTrigger, string expected)
    {
        SceneObject a = null!;
        SceneObject b = null!;
        var world = new PhysicsScene(scene =>
        {
            a = PhysicsScene.Body(scene, "A", Vector3.Zero, new SphereCollider { IsTrigger = firstIsTrigger });
            // Half a unit apart, the default shapes overlap from the first step.
            b = PhysicsScene.Body(scene, "B", new Vector3(0.5f, 0, 0), new BoxCollider { IsTrigger = secondIsTrigger });
        });

        world.Step(3);

        Assert.Equal([expected + ":B"], PhysicsScene.ContactsOf(a));
        Assert.Equal([expected + ":A"], PhysicsScene.ContactsOf(b));
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsTakeNoPartAndLoseTheirContacts()
    {
        SceneObject a = null!;
        SceneObject b = null!;
        var world = new PhysicsScene(scene =>
        {
            a = PhysicsScene.Body(scene, "A", Vector3.Zero, new SphereCollider());
            b = PhysicsScene.Body(scene, "B", new Vector3(0.5f, 0, 0), new SphereCollider { Enabled = false });
        });

        world.Step(3);
        Assert.Empty(PhysicsScene.ContactsOf(a));

        // Enabling the collider in place starts a contact although neither object moved.
        b.GetComponent<SphereCollider>()!.Enabled = true;
        world.Step(3);
        Assert.Equal(["collision:B"], PhysicsScene.ContactsOf(a));

        b.SetActive(false);
        // Deactivating B drops the contact, so activating it again counts as a new enter and gives
        // A its second entry.
        world.Step(3);
        Assert.Equal(0, world.Runtime.Physics.ContactCount);
        b.SetActive(true);
        world.Step(3);
        Assert.Equal(["collision:B", "collision:B"], PhysicsScene.ContactsOf(a));

        world.Runtime.Destroy(b);
        world.Step(3);
        // Only A's collider is still registered, and destroying B adds nothing to A's list.
        Assert.Equal(1, world.Runtime.Physics.Count);
        Assert.Equal(0, world.Runtime.Physics.ContactCount);
        Assert.Equal(["collision:B", "collision:B"], PhysicsScene.ContactsOf(a));
    }

    [Fact]
    public void CollidersOfOneObjectNeverTouchEachOther()
    {
        SceneObject a = null!;
        var world = new PhysicsScene(scene =>
        {
            a = PhysicsScene.Body(scene, "A", Vector3.Zero, new SphereCollider());
            // The box surrounds the sphere's centre, so the two would be in contact if they
            // belonged to different objects.
            a.AddComponent(new BoxCollider { IsTrigger = true });
        });

        world.Step(3);

        Assert.Empty(PhysicsScene.ContactsOf(a));
        Assert.Equal(0, world.Runtime.Physics.ContactCount);
    }

    [Fact]
    public void AThrowingHookLogsOneLineAndTheOtherSideAndTheFrameGoOn()
    {
        SceneObject a = null!;
        SceneObject b = null!;
        var world = new PhysicsScene(scene =>
        {
            a = PhysicsScene.Body(scene, "A", Vector3.Zero, new SphereCollider { IsTrigger = true });
            // Only A's hook throws; B's recorder must still be called for the same contact.
            a.GetComponent<ContactRecorder>()!.Throw = true;
            b = PhysicsScene.Body(scene, "B", new Vector3(0.5f, 0, 0), new SphereCollider());
        });

        world.Step(5);

        Assert.Equal(["trigger:B"], PhysicsScene.ContactsOf(a));
        Assert.Equal(["trigger:A"], PhysicsScene.ContactsOf(b));
        // The objects overlap for five frames, but the enter is raised once and so is the error.
        var error = Assert.Single(world.Log.Errors);
        Assert.Contains("ContactRecorder.OnTriggerEnter", error);
        Assert.Equal(5, world.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void StepsAllocateNothingOnceSettled()
    {
        var world = new PhysicsScene(scene =>
        {
            for (int i = 0; i < 30; i++)
            {
                // Ten each of solid spheres, trigger boxes and solid capsules, set 0.4 apart in x,
                // give overlaps between different kinds of shape as well as between equal ones.
                Collider c = (i % 3) switch
                {
                    0 => new SphereCollider(),
                    1 => new BoxCollider { IsTrigger = true },
                    _ => new CapsuleCollider(),
                };
                PhysicsScene.Body(scene, "B" + i, new Vector3(i * 0.4f, 0, i % 2), c);
            }
        });
        // The first steps raise the enters and grow the recorders' lists, so they must be over
        // before measuring. The count check below makes sure the measured steps have real contacts
        // to work through.
        world.Step(3);
        Assert.True(world.Runtime.Physics.ContactCount > 20);

        long allocated = SteadyAllocation.PerRun(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Steps the physics alone, leaving the rest of the frame out of the measurement.
                world.Runtime.Physics.Step();
            }
        });

        Assert.Equal(0, allocated);
    }
}
