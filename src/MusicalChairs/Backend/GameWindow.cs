using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Presentation;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// An open window and what hangs off it: renderer, captures, input and the sound output. <see cref="Frame"/> is
/// one turn of the loop: poll the window, fill the input, run the runtime's frame (which draws), write queued
/// captures from the back buffer, show it, then pass on the sound output's log lines (its own thread feeds the device).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly WindowPlacement placement;
    private DisplayLossWatch? displayWatch;

    private GameWindow(Runtime runtime, RaylibRenderer renderer, RaylibScreenCapture capture, AudioOutput? audio, bool smoothEdges, string? glRenderer,
        WindowPlacement placement)
    {
        this.placement = placement;
        Runtime = runtime;
        Renderer = renderer;
        Capture = capture;
        Input = new RaylibInput(runtime.Input);
        Audio = audio;
        SmoothEdges = smoothEdges;
        GlRenderer = glRenderer;
        runtime.Renderer = renderer;
        runtime.Capture = capture;
    }

    public Runtime Runtime { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibScreenCapture Capture { get; }
    public RaylibInput Input { get; }
    public AudioOutput? Audio { get; }

    /// <summary>Edges smoothed by a pass over the drawn world instead of multisampling.</summary>
    public bool SmoothEdges { get; }

    public string? GlRenderer { get; }

    /// <summary>How long the last <see cref="Frame"/> took up to the buffer swap (the step and issuing the draws).</summary>
    public double LastIssueMilliseconds { get; private set; }

    /// <summary>
    /// Opens the window itself, or returns null with why not in <paramref name="problem"/>. Needs nothing of the
    /// game, so the game is set up on another thread meanwhile; <see cref="Attach"/> finishes the job.
    /// </summary>
    /// <param name="placement">Where it opens, and whether its place is kept at exit.</param>
    public static WindowStart? OpenWindow(WindowPlacement placement, AntialiasMode antialias, bool vsync, out string? problem)
    {
        // The window library does not survive failing to reach a display, so that is asked before trying.
        using var display = DisplayReach.Hold(out problem);
        if (problem is not null)
        {
            return null;
        }
        bool smooth = antialias switch
        {
            AntialiasMode.Multisample => false,
            AntialiasMode.EdgePass => true,
            _ => GraphicsProbe.ExpectSoftware(),
        };
        // Always run: the window library would otherwise stop the loop dead while minimised, before a round could
        // notice and pause; the loop idles by itself then (see IdleWhileMinimised).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (!smooth)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (OperatingSystem.IsMacOS())
        {
            flags |= ConfigFlags.HighDpiWindow;
        }
        var icon = WindowIcon.PaintInBackground();
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(placement.Size.Width, placement.Size.Height, "Musical Chairs");
        if (!Raylib.IsWindowReady())
        {
            problem = "could not open a window (try --headless)";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        return new WindowStart(smooth, placement);
    }

    /// <summary>Hangs the game on the window <see cref="OpenWindow"/> opened: renderer, captures, input and sound.</summary>
    public static GameWindow Attach(Runtime runtime, WindowStart start, AntialiasMode antialias, bool mute, FontRasters fonts, string? captureDir = null)
    {
        // Sound: the device opens on the output's own thread (unless muted) while the renderer is made here.
        var audio = mute ? null : AudioOutput.Start(runtime);
        bool smooth = start.SmoothEdges;
        var placement = start.Placement;
        placement.Restore(runtime.Screen);
        string? gl = GraphicsProbe.RendererName();
        runtime.Log.Info($"GL renderer: {gl ?? "unknown"}; anti-aliasing: {(smooth ? "edge pass" : "4x multisampling")}");
        if (!smooth && antialias == AntialiasMode.Auto && GraphicsProbe.IsSoftwareName(gl))
        {
            runtime.Log.Warn("GL is drawn in software but the window was made multisampled; --antialias post is faster here");
        }
        var renderer = new RaylibRenderer(runtime, smooth, fonts);
        // Each launch captures into a folder of its own, so numbered captures never overwrite an earlier launch's;
        // --capture-dir names the folder itself.
        var capture = new RaylibScreenCapture(captureDir ?? LaunchCaptureFolder(runtime), runtime.Log);
        return new GameWindow(runtime, renderer, capture, audio, smooth, gl, placement);
    }

    /// <summary>Closes a window that <see cref="OpenWindow"/> opened and nothing was attached to.</summary>
    public static void CloseBare() => Raylib.CloseWindow();

    private static string? LaunchCaptureFolder(Runtime runtime)
    {
        if (runtime.Folders is not { } folders)
        {
            return null;
        }
        string? folder = CaptureFolder.CreateForLaunch(folders.Captures, DateTime.Now, out string problem);
        if (folder is null)
        {
            runtime.Log.Warn($"no capture folder for this launch: {problem}");
        }
        return folder;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>
    /// When the X server goes away: keeps the window's place, stops the sound and runs <paramref name="ending"/>,
    /// which saves and exits (nothing of the window may be touched then). Held for as long as the window is.
    /// </summary>
    public void OnDisplayLost(Action ending) => displayWatch = DisplayLossWatch.Start(() =>
    {
        placement.Remember(Runtime.Screen);
        Audio?.Dispose();
        Runtime.Renderer = null;
        ending();
    });

    /// <summary>One frame of <paramref name="seconds"/> (the window's own frame time when null).</summary>
    /// <param name="beforeStep">Runs after the window's input is read and before the frame (the autoplay's hand).</param>
    public void Frame(float? seconds, string? capturePath = null, Action? beforeStep = null)
    {
        if (Raylib.IsWindowMinimized())
        {
            IdleWhileMinimised(seconds);
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Renderer.MarkFrameStart();
        Input.Poll();
        ReportFocus(Raylib.IsWindowFocused(), minimised: false);
        HandleWindowKeys(Runtime);
        placement.Follow(Runtime.Screen);
        Runtime.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Runtime.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        beforeStep?.Invoke();
        float dt = seconds ?? Raylib.GetFrameTime();
        Raylib.BeginDrawing();
        Runtime.Step(dt);
        if (capturePath is not null)
        {
            Capture.CaptureTo(capturePath);
        }
        Capture.WritePending();
        LastIssueMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        Audio?.Pump();
    }

    /// <summary>Keys the window itself answers: F3 overlay, F11 or Alt+Enter fullscreen. Escape is left to the scene.</summary>
    private static void HandleWindowKeys(Runtime runtime)
    {
        var input = runtime.Input;
        if (input.WentDown(Key.F3))
        {
            runtime.Debug.Enabled = !runtime.Debug.Enabled;
        }
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        // While the keys page waits for a key, the key is the page's alone.
        bool choosingKey = runtime.Find<Game.Options.KeysPanel>() is { Waiting: not null };
        if (!choosingKey && (Game.GameState.KeyBindings.Of(runtime).WentDown(input, Game.GameState.GameAction.FullScreen) || (alt && input.WentDown(Key.Enter))))
        {
            runtime.Screen.FullScreen = !runtime.Screen.FullScreen;
        }
    }

    /// <summary>
    /// Minimised, nothing is seen: the game steps ten times a second with nothing drawn (so a round notices and
    /// pauses), and the loop sleeps in between, so the game uses almost no processor time.
    /// </summary>
    private void IdleWhileMinimised(float? seconds)
    {
        ReportFocus(focused: false, minimised: true);
        var renderer = Runtime.Renderer;
        Runtime.Renderer = null;
        try
        {
            Runtime.Step(seconds ?? MinimisedPause);
        }
        finally
        {
            Runtime.Renderer = renderer;
        }
        Audio?.Pump();
        // A plain sleep: the window library's own wait spins through its last few milliseconds.
        Thread.Sleep(TimeSpan.FromSeconds(MinimisedPause));
        Raylib.PollInputEvents();
    }

    private const float MinimisedPause = 0.1f;

    private void ReportFocus(bool focused, bool minimised)
    {
        var screen = Runtime.Screen;
        if (focused != screen.IsFocused)
        {
            Runtime.Log.Info(focused ? "window in front again" : "window in the background");
        }
        screen.IsFocused = focused;
        screen.IsMinimised = minimised;
    }

    public void Dispose()
    {
        placement.Remember(Runtime.Screen);
        Audio?.Dispose();
        Runtime.Renderer = null;
        Renderer.Dispose();
        Raylib.CloseWindow();
        GC.KeepAlive(displayWatch);
    }
}
