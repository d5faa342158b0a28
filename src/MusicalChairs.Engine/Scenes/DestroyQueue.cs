using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// Destroy requests and the destroying itself. A request made during a frame takes effect at the end of that
/// frame; a delayed one takes effect in the first frame whose game time reaches it, before that frame is drawn,
/// so an object given 0.05 s is seen for 0.05 s and not a frame longer. Destroying an object destroys its
/// children first, then calls each component's OnDestroy; the lists are compacted once afterwards.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly Runtime runtime;
    private readonly Lifecycle lifecycle;
    private readonly List<PendingDestroy> pending = [];
    private readonly List<SceneObject> due = [];
    private readonly Stack<List<SceneObject>> childLists = new();

    // What each pass may find, so a frame with nothing due scans nothing.
    private bool dueAtEnd;
    private double earliestDelayed = double.PositiveInfinity;

    public DestroyQueue(Runtime runtime, Lifecycle lifecycle)
    {
        this.runtime = runtime;
        this.lifecycle = lifecycle;
    }

    public void Request(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed || obj.IsTemplate)
        {
            return;
        }
        bool delayed = delay > 0f;
        double now = runtime.Clock.Time;
        double dueAt = now + (delayed ? delay : 0f);
        pending.Add(new PendingDestroy(obj, dueAt, delayed, runtime.Clock.FrameCount));
        if (dueAt <= now)
        {
            dueAtEnd = true;
        }
        else
        {
            earliestDelayed = Math.Min(earliestDelayed, dueAt);
        }
    }

    /// <summary>Before drawing: the delayed requests of earlier frames whose time has come.</summary>
    public void RunDueDelayed()
    {
        if (runtime.Clock.Time >= earliestDelayed)
        {
            Run(delayedOnly: true);
        }
    }

    /// <summary>At the end of the frame: every request that is due, this frame's included.</summary>
    public void RunDue()
    {
        if (dueAtEnd)
        {
            dueAtEnd = false;
            Run(delayedOnly: false);
        }
    }

    private void Run(bool delayedOnly)
    {
        // One compacting pass: short-lived objects (a graph's lines) keep thousands of requests waiting.
        double now = runtime.Clock.Time;
        long frame = runtime.Clock.FrameCount;
        var span = CollectionsMarshal.AsSpan(pending);
        int kept = 0;
        double earliest = double.PositiveInfinity;
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var r = ref span[i];
            if (r.DueAt <= now && (!delayedOnly || (r.Delayed && r.Frame < frame)))
            {
                due.Add(r.Obj);
            }
            else
            {
                if (r.Delayed && r.DueAt < earliest)
                {
                    earliest = r.DueAt;
                }
                span[kept++] = r;
            }
        }
        earliestDelayed = earliest;
        if (due.Count == 0)
        {
            return;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        // Newest request first, as they have always gone.
        for (int i = due.Count - 1; i >= 0; i--)
        {
            DestroyNow(due[i]);
        }
        due.Clear();
        Compact();
    }

    /// <summary>Destroys every top-level object of a scene that is being replaced.</summary>
    public void DestroyScene(Scene scene)
    {
        foreach (var o in scene.objects)
        {
            if (!o.IsDestroyed && o.Parent is null)
            {
                DestroyNow(o);
            }
        }
        scene.objects.Clear();
        scene.IsLoaded = false;
        Compact();
    }

    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }
        if (o.Children.Count > 0)
        {
            // A copy of the children: an OnDestroy may move them. The copies are kept for the next time.
            var children = childLists.Count > 0 ? childLists.Pop() : new List<SceneObject>();
            children.AddRange(o.Children);
            foreach (var child in children)
            {
                DestroyNow(child);
            }
            children.Clear();
            childLists.Push(children);
        }
        foreach (var c in o.Components)
        {
            if (c.Awoken)
            {
                runtime.Guard(c, "OnDestroy", static x => x.OnDestroy());
            }
        }
        foreach (var c in o.Components)
        {
            if (c.registrations > 0)
            {
                runtime.Registry.Forget(c);
            }
        }
        o.IsDestroyed = true;
        o.DetachFromParentForDestroy();
    }

    private void Compact()
    {
        lifecycle.ForgetDestroyed();
        pending.RemoveAll(static p => p.Obj.IsDestroyed);
        runtime.Scenes.Active?.objects.RemoveAll(static o => o.IsDestroyed);
        runtime.Scenes.Persistent.objects.RemoveAll(static o => o.IsDestroyed);
        runtime.Scheduler.ForgetDestroyed();
    }

    private readonly record struct PendingDestroy(SceneObject Obj, double DueAt, bool Delayed, long Frame);
}
