using System.Numerics;
using System.Reflection;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Resources;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.Timing;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine;

/// <summary>
/// The one object that owns everything a game needs: scenes, clock, scheduler, physics, UI, audio, settings,
/// log, resources, input and services. Components reach it through their scene object. No hidden globals.
/// </summary>
/// <remarks>
/// Frame order (<see cref="Step"/>): input → pending start-ups → per-frame steps → due timers and routines →
/// physics contacts → after-frame steps → audio pacing → GUI pass and drawing → end of frame
/// (destroy requests, then a scene load request, then settings reach disk if they changed).
/// </remarks>
public sealed class Runtime
{
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> guiers = [];
    private readonly List<Component> cameras = [];
    private List<Component> pendingStart = [];
    private List<Component> pendingStartNext = [];
    private readonly List<(SceneObject Obj, double DueAt)> pendingDestroy = [];
    private readonly List<SceneObject> destroyNow = [];
    private readonly Stack<List<SceneObject>> childLists = new();
    private readonly Stack<List<Component>> componentLists = new();
    private int building;
    private long creationCounter;
    private bool anyDestroyed;
    private int wokenSinceBatch;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DiagnosticLog();
        Clock = new GameClock();
        Scheduler = new Scheduler(this);
        Settings = new SettingsStore(options.SettingsBackend ?? new MemorySettingsBackend(), Log);
        Resources = new ResourceStore();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioMixer(this);
        Ui = new UiSystem(this);
        Input = new InputState();
        Gui = new GuiPass();
        Screen = new ScreenInfo();
        Debug = new DebugDraw();
        Random = new GameRandom(options.Seed);
        Adverts = options.Adverts ?? new NullAdvertService();
        Browser = options.Browser ?? new NullBrowser();
        Capture = options.Capture ?? new NullScreenCapture();
        Folders = options.Folders;
        Registry = new ComponentRegistry();
    }

    public DiagnosticLog Log { get; }
    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public SettingsStore Settings { get; }
    public ResourceStore Resources { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AudioMixer Audio { get; }
    public UiSystem Ui { get; }
    public InputState Input { get; }
    public GuiPass Gui { get; }
    public ScreenInfo Screen { get; }
    public DebugDraw Debug { get; }
    public GameRandom Random { get; }
    public IAdvertService Adverts { get; set; }
    public IBrowser Browser { get; set; }
    public IScreenCapture Capture { get; set; }
    public DataFolders? Folders { get; }

    /// <summary>Components that others reach by type; see <see cref="Find{T}"/>.</summary>
    public ComponentRegistry Registry { get; }

    /// <summary>Draws each frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set to ask the host loop to end after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Objects alive in the active and persistent scenes.</summary>
    public int LiveObjectCount => (Scenes.Active?.objects.Count ?? 0) + Scenes.Persistent.objects.Count;

    public int UpdaterCount => updaters.Count;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                var cam = (Camera)c;
                if (!cam.IsActiveAndEnabled)
                {
                    continue;
                }
                if (cam.IsMain)
                {
                    return cam;
                }
                first ??= cam;
            }
            return first;
        }
    }

    // ---- Scenes -------------------------------------------------------------------------------

    /// <summary>Loads the first scene of the build at once (or the named one).</summary>
    public void Boot(string? sceneName = null)
    {
        int index = sceneName is null ? 0 : Scenes.IndexOf(sceneName);
        if (index < 0 || index >= Scenes.BuildList.Count)
        {
            throw new ArgumentException($"no scene '{sceneName ?? "#0"}' in the build");
        }
        LoadNow(index);
    }

    private void LoadNow(int index)
    {
        var old = Scenes.Active;
        if (old is not null)
        {
            foreach (var o in old.objects)
            {
                if (!o.IsDestroyed && o.Parent is null)
                {
                    DestroyImmediate(o);
                }
            }
            old.objects.Clear();
            old.IsLoaded = false;
            CompactAfterDestroy();
        }
        var entry = Scenes.BuildList[index];
        var scene = new Scene(this, entry.Name, index);
        Scenes.Active = scene;
        Scenes.LoadCount++;
        building++;
        try
        {
            entry.Build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"scene '{entry.Name}' failed to build: {ex.GetType().Name}: {ex.Message}");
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

    // ---- Objects ------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null, Scene? scene = null)
    {
        var target = scene ?? parent?.Scene ?? Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");
        return NewObject(name, target, parent, isTemplate: false, active: true);
    }

    /// <summary>A template: an inactive object outside every scene, for <see cref="Instantiate"/>. Its children are templates too.</summary>
    public SceneObject CreateTemplate(string name, SceneObject? parent = null) =>
        NewObject(name, null, parent, isTemplate: true, active: true);

    internal SceneObject NewObject(string name, Scene? scene, SceneObject? parent, bool isTemplate, bool active)
    {
        var o = new SceneObject(this, name, scene, isTemplate) { CreationOrder = creationCounter++ };
        if (!active)
        {
            o.SetActive(false);
        }
        parent?.AddChildUnchecked(o);
        scene?.objects.Add(o);
        return o;
    }

    /// <summary>Copies a template (or any object) with its children and components at a position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.Active ?? throw new InvalidOperationException("no scene is loaded");
        var created = new List<Component>();
        var copy = ObjectCloner.Clone(this, template, scene, parent, created);
        copy.Position = position;
        copy.Rotation = rotation;
        if (building == 0)
        {
            WakeHierarchy(copy);
        }
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position) => Instantiate(template, position, Quaternion.Identity);

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.IsTemplate)
        {
            return;
        }
        pendingDestroy.Add((obj, Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Keeps a top-level object alive when the scene is replaced.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Parent is not null || obj.IsTemplate || obj.Scene == Scenes.Persistent)
        {
            return;
        }
        MoveToScene(obj, Scenes.Persistent);
    }

    private static void MoveToScene(SceneObject obj, Scene target)
    {
        obj.Scene?.objects.Remove(obj);
        obj.Scene = target;
        target.objects.Add(obj);
        foreach (var child in obj.Children)
        {
            MoveToScene(child, target);
        }
    }

    /// <summary>The first active object with that name in the active scene, then in the persistent one.</summary>
    public SceneObject? Find(string name)
    {
        return FindIn(Scenes.Active, name) ?? FindIn(Scenes.Persistent, name);

        static SceneObject? FindIn(Scene? scene, string name)
        {
            if (scene is null)
            {
                return null;
            }
            foreach (var o in scene.objects)
            {
                if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
                {
                    return o;
                }
            }
            return null;
        }
    }

    /// <summary>All active objects with the tag, in creation order (active scene first, then persistent).</summary>
    public SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindObjectsWithTag(tag, list);
        return list.ToArray();
    }

    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        Collect(Scenes.Active, tag, results);
        Collect(Scenes.Persistent, tag, results);

        static void Collect(Scene? scene, string tag, List<SceneObject> results)
        {
            if (scene is null)
            {
                return;
            }
            foreach (var o in scene.objects)
            {
                if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy)
                {
                    results.Add(o);
                }
            }
        }
    }

    /// <summary>Registers a component that others reach by type; it leaves when its object is destroyed.</summary>
    public void Register<T>(T component) where T : Component => Registry.Register(component);

    /// <summary>The registered <typeparamref name="T"/> that has been registered longest among those still alive, or null.</summary>
    public T? Find<T>() where T : Component => Registry.Find<T>();

    /// <summary>The first live component of that type in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            if (scene is null)
            {
                continue;
            }
            foreach (var o in scene.objects)
            {
                if (!o.IsDestroyed && o.GetComponent<T>() is T t)
                {
                    return t;
                }
            }
        }
        return null;
    }

    public void SendMessage(SceneObject target, string operation)
    {
        bool handled = false;
        // A copy of the component list: a receiver may add or remove components. The copies are kept for reuse.
        var receivers = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        receivers.AddRange(target.Components);
        foreach (var c in receivers)
        {
            var call = ComponentHooks.Caller(c.GetType(), operation);
            if (call is null)
            {
                continue;
            }
            handled = true;
            try
            {
                call(c);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                ReportFault(c, operation, ex.InnerException);
            }
            catch (Exception ex)
            {
                ReportFault(c, operation, ex);
            }
        }
        receivers.Clear();
        componentLists.Push(receivers);
        if (!handled)
        {
            Log.Error($"SendMessage '{operation}' has no receiver on '{target.Name}'");
        }
    }

    // ---- Component lifecycle -------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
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

    internal void WakeHierarchy(SceneObject o)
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
            cameras.Add(c);
        }
        pendingStart.Add(c);
        wokenSinceBatch++;
        Guard(c, "Awake", static x => x.Awake());
    }

    /// <summary>Runs a step of a component; an exception ends it with one error line and the frame goes on.</summary>
    public void Guard(Component c, string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportFault(c, step, ex);
        }
    }

    private void Guard(Component c, string step, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            ReportFault(c, step, ex);
        }
    }

    internal void ReportFault(Component c, string step, Exception ex)
    {
        string where = c.Owner is null ? "?" : c.Owner.Name;
        string at = ex.StackTrace is { } st ? FirstFrame(st) : "";
        Log.Error($"{c.GetType().Name}.{step} on '{where}' failed: {ex.GetType().Name}: {ex.Message}{at}");
    }

    private static string FirstFrame(string stack)
    {
        int nl = stack.IndexOf('\n');
        string line = (nl < 0 ? stack : stack[..nl]).Trim();
        return line.Length == 0 ? "" : " (" + line + ")";
    }

    // ---- The frame ----------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="rawSeconds"/> of real time (clamped), in the documented order.</summary>
    public void Step(float rawSeconds)
    {
        Clock.Advance(rawSeconds);
        Ui.ProcessInput();
        RunPendingStarts();

        RunSteps<UpdateStep>(updaters, updaters.Count);

        Scheduler.RunDue();
        Physics.Step();

        RunSteps<LateUpdateStep>(lateUpdaters, lateUpdaters.Count);

        Audio.Update(Clock.UnscaledDeltaTime);

        Gui.Clear();
        for (int i = 0, n = guiers.Count; i < n; i++)
        {
            var c = guiers[i];
            if (c.IsActiveAndEnabled)
            {
                try
                {
                    c.OnGui(Gui);
                }
                catch (Exception ex)
                {
                    ReportFault(c, "OnGui", ex);
                }
            }
        }

        Renderer?.DrawFrame(this);
        Debug.EndFrame();
        EndOfFrame();
        Input.BeginFrame();
    }

    // The loop runs in a method of its own without a try, so the JIT keeps its index and bound in registers; the
    // one memory write per component is the cursor, which tells the handler outside whose step failed and where to
    // resume. This loop is the engine's whole per-component cost. The step is a struct type argument, so each
    // instantiation is compiled on its own with the hook called directly.
    private static void RunSteps<TStep>(List<Component> list, int n) where TStep : struct, IFrameStep
    {
        int cursor = 0;
        while (cursor < n)
        {
            try
            {
                StepFrom<TStep>(list, n, ref cursor);
            }
            catch (Exception ex)
            {
                var c = list[cursor];
                c.Owner.Runtime.ReportFault(c, TStep.Name, ex);
                cursor++;
            }
        }
    }

    private static void StepFrom<TStep>(List<Component> list, int n, ref int cursor) where TStep : struct, IFrameStep
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list)[..n];
        for (int i = cursor; i < span.Length; i++)
        {
            var c = span[i];
            if (c.runnable)
            {
                cursor = i;
                TStep.Run(c);
            }
        }
        cursor = n;
    }

    private interface IFrameStep
    {
        static abstract string Name { get; }

        static abstract void Run(Component c);
    }

    private struct UpdateStep : IFrameStep
    {
        public static string Name => "Update";

        public static void Run(Component c) => c.Update();
    }

    private struct LateUpdateStep : IFrameStep
    {
        public static string Name => "LateUpdate";

        public static void Run(Component c) => c.LateUpdate();
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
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
                c.Started = true;
                Guard(c, "Start", static x => x.Start());
                var hooks = ComponentHooks.Of(c.GetType());
                if (hooks.HasUpdate)
                {
                    updaters.Add(c);
                }
                if (hooks.HasLateUpdate)
                {
                    lateUpdaters.Add(c);
                }
                if (hooks.HasGui)
                {
                    guiers.Add(c);
                }
            }
            batch.Clear();
            if (wokenSinceBatch == 0)
            {
                break;
            }
        }
    }

    private void EndOfFrame()
    {
        if (pendingDestroy.Count > 0)
        {
            // One compacting pass: short-lived objects (a graph's lines) keep thousands of requests waiting.
            double now = Clock.Time;
            destroyNow.Clear();
            var pending = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pendingDestroy);
            int kept = 0;
            for (int i = 0; i < pending.Length; i++)
            {
                if (pending[i].DueAt <= now)
                {
                    destroyNow.Add(pending[i].Obj);
                }
                else
                {
                    pending[kept++] = pending[i];
                }
            }
            pendingDestroy.RemoveRange(kept, pendingDestroy.Count - kept);
            // Newest request first, as they have always gone.
            for (int i = destroyNow.Count - 1; i >= 0; i--)
            {
                DestroyImmediate(destroyNow[i]);
            }
            destroyNow.Clear();
        }
        if (anyDestroyed)
        {
            CompactAfterDestroy();
        }
        if (Scenes.PendingLoad is int index)
        {
            Scenes.ClearPending();
            LoadNow(index);
        }
        Settings.SaveIfChanged();
    }

    private void DestroyImmediate(SceneObject o)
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
                DestroyImmediate(child);
            }
            children.Clear();
            childLists.Push(children);
        }
        foreach (var c in o.Components)
        {
            if (c.Awoken)
            {
                Guard(c, "OnDestroy", static x => x.OnDestroy());
            }
        }
        foreach (var c in o.Components)
        {
            if (c.registrations > 0)
            {
                Registry.Forget(c);
            }
        }
        o.IsDestroyed = true;
        o.DetachFromParentForDestroy();
        anyDestroyed = true;
    }

    private void CompactAfterDestroy()
    {
        anyDestroyed = false;
        updaters.RemoveAll(static c => c.Owner.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.Owner.IsDestroyed);
        guiers.RemoveAll(static c => c.Owner.IsDestroyed);
        cameras.RemoveAll(static c => c.Owner.IsDestroyed);
        pendingStart.RemoveAll(static c => c.Owner.IsDestroyed);
        pendingDestroy.RemoveAll(static p => p.Obj.IsDestroyed);
        Scenes.Active?.objects.RemoveAll(static o => o.IsDestroyed);
        Scenes.Persistent.objects.RemoveAll(static o => o.IsDestroyed);
        Scheduler.ForgetDestroyed();
    }

    /// <summary>Saves what must be saved before the process ends.</summary>
    public void Shutdown()
    {
        Settings.Close();
        Log.Flush();
    }
}
