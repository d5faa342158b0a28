using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Game.Presentation;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The real-time loop in a native window. Each frame: poll the window, fill the input, run the runtime's frame
/// (which draws), write queued captures from the back buffer, then show it.
/// </summary>
public static class DesktopHost
{
    /// <param name="beforeStep">Called each frame between reading the window's input and running the frame (the autoplay's hand).</param>
    public static int Run(Runtime runtime, HostOptions options, string? startScene, Action? beforeStep = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // The window library does not survive failing to reach a display, so say so before trying.
            Console.Error.WriteLine("musical-chairs: no display to open a window on (set DISPLAY, or use --headless)");
            return 1;
        }
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.Bench)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (OperatingSystem.IsMacOS())
        {
            flags |= ConfigFlags.HighDpiWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.WindowWidth ?? 1280, options.WindowHeight ?? 720, "Musical Chairs");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("musical-chairs: could not open a window (try --headless)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        var renderer = new RaylibRenderer(runtime);
        // Each launch captures into a folder of its own, so numbered captures never overwrite an earlier launch's;
        // --capture-dir names the folder itself.
        var capture = new RaylibScreenCapture(options.CaptureDir ?? (runtime.Folders is { } f ? CaptureFolder.ForLaunch(f.Captures, DateTime.Now) : null), runtime.Log);
        var input = new RaylibInput(runtime.Input);
        runtime.Renderer = renderer;
        runtime.Capture = capture;
        var stats = options.Bench ? new FrameStats(options.Frames ?? 100_000) : null;
        if (options.Capture is not null && options.Frames is null)
        {
            runtime.Log.Warn("--capture saves the last frame of a --frames run; without --frames nothing is saved");
        }
        // Sound: the device output opens here (unless --mute) and is fed once a frame after the step.
        var audio = options.Mute ? null : AudioOutput.TryOpen(runtime, runtime.Log);
        try
        {
            runtime.Boot(startScene);
            long frame = 0;
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !(options.Frames is int total && frame >= total))
            {
                stats?.Begin();
                renderer.MarkFrameStart();
                input.Poll();
                HandleWindowKeys(runtime);
                runtime.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
                runtime.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
                beforeStep?.Invoke();
                float dt = options.FixedStep ?? Raylib.GetFrameTime();
                bool last = options.Frames is int n && frame + 1 >= n;
                Raylib.BeginDrawing();
                runtime.Step(dt);
                if (last && options.Capture is { } path)
                {
                    capture.CaptureTo(path);
                }
                capture.WritePending();
                stats?.Drawn();
                Raylib.EndDrawing();
                audio?.Pump();
                stats?.End();
                frame++;
                if (last)
                {
                    break;
                }
            }
            if (stats is not null)
            {
                Console.WriteLine(stats.Summary(runtime.Scenes.Active?.Name ?? "?"));
            }
        }
        finally
        {
            audio?.Dispose();
            runtime.Renderer = null;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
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
        if (input.WentDown(Key.F11) || (alt && input.WentDown(Key.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
