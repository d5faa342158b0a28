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
/// The frame loop is <see cref="Step"/>; the objects' life is kept by the lifecycle and its destroy queue;
/// lookups by name, tag, type and registration are on this class (Runtime.Objects.cs).
/// </summary>
public sealed partial class Runtime
{
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DiagnosticLog();
        Clock = new GameClock();
        Scheduler = new Scheduler(this);
        Settings = new SettingsStore(options.SettingsBackend ?? new MemorySettingsBackend(), Log, options.SettingLimits);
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
        HostEnvironment = options.HostEnvironment;
        Registry = new ComponentRegistry();
        Hooks = new ComponentHooks();
        Lifecycle = new Lifecycle(this);
        queries = new SceneQueries(Scenes, Lifecycle);
        messenger = new Messenger(this);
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

    /// <summary>Variables the host took out of the process environment at launch (child processes never see them).</summary>
    public IReadOnlyDictionary<string, string> HostEnvironment { get; }

    /// <summary>Components that others reach by type; see <see cref="Find{T}"/>.</summary>
    public ComponentRegistry Registry { get; }

    /// <summary>Draws each frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set to ask the host loop to end after this frame.</summary>
    public bool QuitRequested { get; set; }

    internal ComponentHooks Hooks { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Loads the first scene of the build at once (or the named one).</summary>
    public void Boot(string? sceneName = null)
    {
        int index = sceneName is null ? 0 : Scenes.IndexOf(sceneName);
        if (index < 0 || index >= Scenes.BuildList.Count)
        {
            throw new ArgumentException($"no scene '{sceneName ?? "#0"}' in the build");
        }
        Lifecycle.LoadNow(index);
    }

    /// <summary>
    /// Runs one frame of <paramref name="rawSeconds"/> of real time (clamped to <see cref="GameClock.MaxFrameSeconds"/>).
    /// This is the one description of the frame order:
    /// <list type="number">
    /// <item>the clock advances and the UI reads this frame's input;</item>
    /// <item>pending start-ups: components created since the last frame (their <c>Awake</c> ran when they were
    /// created, or when their object first became active) get <c>Start</c>, once;</item>
    /// <item><c>Update</c> of every enabled component on an active object, in update order
    /// (<see cref="Component.UpdateOrder"/>);</item>
    /// <item>timers and routines that are due;</item>
    /// <item>physics contacts after movement (<c>OnTriggerEnter</c>, <c>OnCollisionEnter</c>);</item>
    /// <item><c>LateUpdate</c>, in update order;</item>
    /// <item>audio: the mixer is paced by raw time;</item>
    /// <item>delayed destroys (<see cref="Destroy"/> with a delay) asked for in an earlier frame whose time has
    /// come, so nothing is drawn past its time;</item>
    /// <item>the GUI pass (<c>OnGui</c>, in update order), then drawing: 3D, lines, UI, the GUI pass's commands;</item>
    /// <item>end of frame: the destroy requests of this frame, and any other that is due (each destroyed object's
    /// children go first, then its components' <c>OnDestroy</c>), then a scene load request, then changed settings
    /// reach disk.</item>
    /// </list>
    /// </summary>
    public void Step(float rawSeconds)
    {
        Clock.Advance(rawSeconds);
        Ui.ProcessInput();
        Lifecycle.RunPendingStarts();

        var updaters = Lifecycle.Updaters.Items;
        FrameSteps.Run<UpdateStep>(updaters, updaters.Count);

        Scheduler.RunDue();
        Physics.Step();

        var lateUpdaters = Lifecycle.LateUpdaters.Items;
        FrameSteps.Run<LateUpdateStep>(lateUpdaters, lateUpdaters.Count);

        Audio.Update(Clock.UnscaledDeltaTime);

        Lifecycle.Destroys.RunDueDelayed();
        RunGuiPass();
        Renderer?.DrawFrame(this);
        Debug.EndFrame();

        EndOfFrame();
        Input.BeginFrame();
    }

    private void RunGuiPass()
    {
        Gui.Clear();
        var guiers = Lifecycle.Guiers.Items;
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
    }

    private void EndOfFrame()
    {
        Lifecycle.Destroys.RunDue();
        if (Scenes.PendingLoad is int index)
        {
            Scenes.ClearPending();
            Lifecycle.LoadNow(index);
        }
        Settings.SaveIfChanged();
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

    internal void Guard(Component c, string step, Action<Component> action)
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

    /// <summary>Saves what must be saved before the process ends.</summary>
    public void Shutdown()
    {
        Settings.Close();
        Log.Flush();
    }
}
