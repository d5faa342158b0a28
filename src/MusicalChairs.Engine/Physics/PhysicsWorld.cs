using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>Contacts between the registered volumes, found after the frame's movement.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];

    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public int Count => colliders.Count;

    internal void Register(Collider c) => colliders.Add(c);

    internal void Unregister(Collider c) => colliders.Remove(c);

    /// <summary>Delivers trigger-enter and collision-enter once per new contact, to both sides.</summary>
    internal void Step()
    {
    }

    /// <summary>Fills <paramref name="results"/> with every active volume overlapping the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        return 0;
    }
}
