using MusicalChairs.Backend.Bench;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Hosting;

namespace MusicalChairs.Backend;

/// <summary>The real-time loop in a native window, or the window's frame-time measurements (--bench).</summary>
internal static class DesktopHost
{
    /// <summary>Where the window opens: the command line's size, else where the last launch left it (a bench run neither restores nor keeps it).</summary>
    public static WindowPlacement Placement(HostOptions options, Engine.Storage.SettingsStore settings) =>
        WindowPlacement.Initial(options.Bench ? null : new Game.GameState.GameOptions(settings), options.WindowWidth, options.WindowHeight);

    /// <summary>Opens the window (see <see cref="GameWindow.OpenWindow"/>); null, and why in one line, when it could not open.</summary>
    public static WindowStart? OpenWindow(HostOptions options, WindowPlacement placement, out string? problem) =>
        GameWindow.OpenWindow(placement, options.Antialias, vsync: !options.Bench, out problem);

    /// <param name="start">The window <see cref="OpenWindow"/> opened.</param>
    /// <param name="fonts">The UI font's files, looked up while the window opened, and the atlases begun then.</param>
    /// <param name="beforeStep">Called each frame between reading the window's input and running the frame (the autoplay's hand).</param>
    /// <param name="displayLost">The game's ending when the X server goes away under the window (it saves and exits).</param>
    public static int Run(Runtime runtime, HostOptions options, WindowStart start, FontRasters fonts, string? startScene, Action? beforeStep = null, Action? displayLost = null)
    {
        using var window = GameWindow.Attach(runtime, start, options.Antialias, options.Mute, fonts, options.CaptureDir);
        if (displayLost is not null)
        {
            window.OnDisplayLost(displayLost);
        }
        var mappedIds = PadMappingFiles.Load(runtime, options.PadMappingsBeside, options.PadMappings);
        // Only Linux lists its joysticks where the game can read them; elsewhere an unknown pad stays unnamed.
        if (options.SystemPads is not null || OperatingSystem.IsLinux())
        {
            Game.Options.UnknownPads.Watch(runtime, new Engine.Input.SysfsPads(options.SystemPads ?? Engine.Input.SysfsPads.SystemRoot), mappedIds,
                Path.GetDirectoryName(options.PadMappingsBeside) ?? "");
        }
        if (options.Capture is not null && options.Frames is null)
        {
            runtime.Log.Warn("--capture saves the last frame of a --frames run; without --frames nothing is saved");
        }
        runtime.Boot(startScene);
        var presses = new PressQueue(options.Presses);
        if (options.Bench)
        {
            // Every press lands before the measuring starts.
            do
            {
                window.Frame(options.FixedStep ?? 1f / 60f);
                presses.Step(runtime);
            }
            while (!presses.IsDone && !window.ShouldClose && !runtime.QuitRequested);
            ContentWarmUp.MakeEffects();
            Console.WriteLine(WindowBench.Run(window, options).Describe());
            return 0;
        }
        long frame = 0;
        var stats = options.Stats ? new FrameStats() : null;
        Task? warmUp = null;
        int loads = runtime.Scenes.LoadCount;
        while (!window.ShouldClose && !runtime.QuitRequested && !(options.Frames is int total && frame >= total))
        {
            stats?.FrameStarting(runtime, window.Renderer.Uploads);
            bool last = options.Frames is int n && frame + 1 >= n;
            window.Frame(options.FixedStep, last ? options.Capture : null, beforeStep);
            if (frame == 0)
            {
                if (options.Stats)
                {
                    Console.WriteLine(LaunchStats.FirstFrameLine());
                }
                // Started only now, so the launch has the machine to itself; for the way from the splash through
                // the menu to a match (a run started in another scene builds what it needs as it goes).
                if (startScene is null)
                {
                    warmUp = ContentWarmUp.Start();
                }
                else
                {
                    // The scene's build made its tunes on this thread; their working buffers are garbage now. A
                    // full collection stops every thread, so it is made here, in the launch's own long frame, after
                    // the sound effects the scene would otherwise make at their first play.
                    ContentWarmUp.MakeEffects();
                    ContentWarmUp.CollectAll();
                }
            }
            else if (warmUp is { IsCompleted: true } && runtime.Scenes.LoadCount != loads)
            {
                // The warm-up's garbage goes with the next scene load's frame, which is long anyway: made while a scene
                // moves, the full collection stalled a frame of its own.
                ContentWarmUp.CollectAll();
                warmUp = null;
            }
            loads = runtime.Scenes.LoadCount;
            presses.Step(runtime);
            frame++;
        }
        if (stats is not null)
        {
            stats.FrameStarting(runtime, window.Renderer.Uploads);
            Console.WriteLine(stats.Describe());
        }
        return 0;
    }
}
