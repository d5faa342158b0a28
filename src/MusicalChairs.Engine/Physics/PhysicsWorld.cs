using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Physics;

/// <summary>
/// Contacts between the registered volumes, found once a frame after the frame's movement (kinematic bodies,
/// no forces). A contact is a pair of colliders on different objects whose volumes overlap (touching counts).
/// When a pair starts to overlap, every component of both objects that overrides the hook is told, the older
/// collider's object first: <see cref="Component.OnTriggerEnter"/> when either volume is a trigger, otherwise
/// <see cref="Component.OnCollisionEnter"/>. Components that are merely disabled are told too, so a contact can
/// switch a behaviour on. The contact lasts until the volumes part; overlapping again is a new contact.
/// Destroyed or inactive objects and disabled colliders take no part, and their contacts are forgotten.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> live = [];
    private readonly List<(Collider First, Collider Second)> started = [];
    private HashSet<long> contacts = [];
    private HashSet<long> contactsNext = [];
    private WorldShape[] shapes = new WorldShape[16];
    private int nextId;

    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Registered colliders, enabled or not.</summary>
    public int Count => colliders.Count;

    /// <summary>Pairs of colliders in contact after the last step.</summary>
    public int ContactCount => contacts.Count;

    internal void Register(Collider c)
    {
        c.Id = nextId++;
        colliders.Add(c);
    }

    internal void Unregister(Collider c) => colliders.Remove(c);

    /// <summary>Finds this frame's contacts and delivers the enter hooks of the new ones.</summary>
    internal void Step()
    {
        int n = GatherLive();
        contactsNext.Clear();
        for (int i = 0; i < n; i++)
        {
            var a = live[i];
            for (int j = i + 1; j < n; j++)
            {
                var b = live[j];
                if (a.Owner == b.Owner || !Overlap.Test(shapes[i], shapes[j]))
                {
                    continue;
                }
                long key = PairKey(a, b);
                contactsNext.Add(key);
                if (!contacts.Contains(key))
                {
                    started.Add((a, b));
                }
            }
        }
        (contacts, contactsNext) = (contactsNext, contacts);
        live.Clear();

        // Hooks run after the search so they may move, hide or add objects without disturbing it.
        for (int i = 0; i < started.Count; i++)
        {
            var (a, b) = started[i];
            bool trigger = a.IsTrigger || b.IsTrigger;
            Deliver(a.Owner, b.Owner, trigger);
            Deliver(b.Owner, a.Owner, trigger);
        }
        started.Clear();
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every enabled collider on an active object that overlaps the sphere,
    /// triggers included, in the order the colliders were registered (creation order). Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        var probe = WorldShape.Sphere(center, MathF.Abs(radius));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            c.GetWorldShape(out var shape);
            if (Overlap.Test(probe, shape))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    private int GatherLive()
    {
        live.Clear();
        if (shapes.Length < colliders.Count)
        {
            shapes = new WorldShape[Math.Max(colliders.Count, shapes.Length * 2)];
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled)
            {
                c.GetWorldShape(out shapes[live.Count]);
                live.Add(c);
            }
        }
        return live.Count;
    }

    // Colliders are kept in registration order, so the first of a pair always has the smaller id.
    private static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private void Deliver(SceneObject self, SceneObject other, bool trigger)
    {
        if (self.IsDestroyed || !self.ActiveInHierarchy)
        {
            return;
        }
        var components = self.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awoken)
            {
                continue;
            }
            var hooks = Runtime.Hooks.Of(c.GetType());
            try
            {
                if (trigger && hooks.HasTrigger)
                {
                    c.OnTriggerEnter(other);
                }
                else if (!trigger && hooks.HasCollision)
                {
                    c.OnCollisionEnter(other);
                }
            }
            catch (Exception ex)
            {
                Runtime.ReportFault(c, trigger ? nameof(Component.OnTriggerEnter) : nameof(Component.OnCollisionEnter), ex);
            }
        }
    }
}
