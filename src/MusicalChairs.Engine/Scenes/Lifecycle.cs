using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.Scenes;

/// <summary>
/// The bookkeeping behind a component's life: its creation step when its object is first live and active, its
/// start-up before its first frame, its place in the per-frame step lists, and scene replacement. Destruction
/// is the <see cref="DestroyQueue"/>'s.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime runtime;
    private List<Component> pendingStart = [];
    private List<Component> pendingStartNext = [];
    private int building;
    private long startCounter;
    private int wokenSinceBatch;
    private bool orderChanged;

    public Lifecycle(Runtime runtime)
    {
        this.runtime = runtime;
        Destroys = new DestroyQueue(runtime, this);
    }

    public StepList Updaters { get; } = new();
    public StepList LateUpdaters { get; } = new();
    public StepList Guiers { get; } = new();

    /// <summary>Every awake camera, in the order they woke.</summary>
    public List<Component> Cameras { get; } = [];

    public DestroyQueue Destroys { get; }

    /// <summary>True while a scene's build runs: creation steps wait until the whole scene exists.</summary>
    public bool IsBuilding => building > 0;

    public SceneObject NewObject(string name, Scene? scene, SceneObject? parent, bool isTemplate, bool active)
    {
        var o = new SceneObject(runtime, name, scene, isTemplate);
        if (!active)
        {
            o.SetActive(false);
        }
        parent?.AddChildUnchecked(o);
        scene?.objects.Add(o);
        return o;
    }

    /// <summary>Replaces the active scene with the build's scene at <paramref name="index"/>.</summary>
    public void LoadNow(int index)
    {
        var scenes = runtime.Scenes;
        if (scenes.Active is { } old)
        {
            Destroys.DestroyScene(old);
        }
        var entry = scenes.BuildList[index];
        var scene = new Scene(runtime, entry.Name, index);
        scenes.Active = scene;
        scenes.LoadCount++;
        building++;
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            runtime.Log.Error($"scene '{entry.Name}' failed to build: {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            building--;
        }
        // Creation steps run after the whole scene exists, in creation order.
        for (int i = 0; i < scene.objects.Count; i++)
        {
            var o = scene.objects[i];
            if (o.ActiveInHierarchy)
            {
                WakeObject(o);
            }
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (c.Owner.IsTemplate)
        {
            return;
        }
        if (building == 0 && c.Owner.ActiveInHierarchy && c.Owner.Scene is not null)
        {
            Wake(c);
        }
    }

    public void WakeHierarchy(SceneObject o)
    {
        if (building > 0 || o.IsTemplate || o.Scene is null || !o.ActiveInHierarchy)
        {
            return;
        }
        WakeObject(o);
        foreach (var child in o.Children)
        {
            if (child.ActiveSelf)
            {
                WakeHierarchy(child);
            }
        }
    }

    private void WakeObject(SceneObject o)
    {
        // Index loop: an Awake may add components to its own object.
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (!c.Awoken)
            {
                Wake(c);
            }
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        if (c is Camera)
        {
            Cameras.Add(c);
        }
        pendingStart.Add(c);
        wokenSinceBatch++;
        runtime.Guard(c, "Awake", static x => x.Awake());
    }

    /// <summary>A started component's update order changed: the step lists are sorted again before the next steps.</summary>
    public void OrderChanged() => orderChanged = true;

    /// <summary>Starts every component woken since the last frame, then brings the step lists into update order.</summary>
    public void RunPendingStarts()
    {
        // Swap lists so components created by a Start are started in this same phase.
        while (pendingStart.Count > 0)
        {
            wokenSinceBatch = 0;
            var batch = pendingStart;
            pendingStart = pendingStartNext;
            pendingStartNext = batch;
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                if (c.Owner.IsDestroyed)
                {
                    continue;
                }
                if (!c.IsActiveAndEnabled)
                {
                    pendingStart.Add(c);
                    continue;
                }
                Start(c);
            }
            batch.Clear();
            if (wokenSinceBatch == 0)
            {
                break;
            }
        }
        if (orderChanged)
        {
            orderChanged = false;
            Updaters.Sort();
            LateUpdaters.Sort();
            Guiers.Sort();
        }
    }

    private void Start(Component c)
    {
        c.Started = true;
        c.StartSequence = startCounter++;
        runtime.Guard(c, "Start", static x => x.Start());
        var hooks = runtime.Hooks.Of(c.GetType());
        if (hooks.HasUpdate)
        {
            Updaters.Add(c);
        }
        if (hooks.HasLateUpdate)
        {
            LateUpdaters.Add(c);
        }
        if (hooks.HasGui)
        {
            Guiers.Add(c);
        }
    }

    /// <summary>Drops destroyed components from every list.</summary>
    public void ForgetDestroyed()
    {
        Updaters.RemoveDestroyed();
        LateUpdaters.RemoveDestroyed();
        Guiers.RemoveDestroyed();
        Cameras.RemoveAll(static c => c.Owner.IsDestroyed);
        pendingStart.RemoveAll(static c => c.Owner.IsDestroyed);
    }
}
