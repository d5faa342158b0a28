/*
 * Checks which colliders an OverlapSphere query returns and in what order. The scene mixes
 * colliders in reach with one too far off, one disabled and one on an inactive object, and a last
 * object is added after boot to show that later arrivals join at the end.
 */
using System.Numerics;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Physics;

public class OverlapSphereTests
{
    [Fact]
    public void ReturnsEveryLiveOverlapInRegistrationOrder()
    {
        SceneObject hidden = null!;
        var world = new PhysicsScene(scene =>
        {
            // Created far from position order, so an answer sorted by distance or name would show.
            PhysicsScene.Body(scene, "Zed", new Vector3(2, 0, 0), new SphereCollider(), record: false);
            PhysicsScene.Body(scene, "Alpha", Vector3.Zero, new BoxCollider { IsTrigger = true }, record: false);
            PhysicsScene.Body(scene, "Far", new Vector3(10, 0, 0), new SphereCollider(), record: false);
            PhysicsScene.Body(scene, "Off", new Vector3(1, 0, 0), new SphereCollider { Enabled = false }, record: false);
            hidden = PhysicsScene.Body(scene, "Hidden", new Vector3(1, 0, 0), new CapsuleCollider(), record: false);
            PhysicsScene.Body(scene, "Mid", new Vector3(1, 0, 0), new CapsuleCollider(), record: false);
        });
        // Deactivated only after the scene was built, so its collider had been set up and must now
        // be left out.
        hidden.SetActive(false);
        var late = world.Runtime.CreateObject("Late");
        late.AddComponent(new SphereCollider());

        var results = new List<Collider>();
        // The query reaches from x = -0.2 to 2.2. Zed at 2 and Alpha at 0 are inside, Mid is at
        // the centre, and Far at 10 is well outside. Alpha is a trigger and counts all the same.
        int count = world.Runtime.Physics.OverlapSphere(new Vector3(1, 0, 0), 1.2f, results);

        Assert.Equal(4, count);
        Assert.Equal(["Zed", "Alpha", "Mid", "Late"], results.Select(c => c.Owner.Name));
    }
}
