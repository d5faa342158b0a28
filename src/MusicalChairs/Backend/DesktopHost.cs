using MusicalChairs.Backend.Bench;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using MusicalChairs.Hosting;

namespace MusicalChairs.Backend;

/// <summary>The real-time loop in a native window, or the window's frame-time measurements (--bench).</summary>
internal static class DesktopHost
{
    private static void PressButtons(Runtime runtime, IReadOnlyList<string> names)
    {
        // Pressed straight away: a click put into the input would be overwritten by the window's next poll.
        foreach (string name in names)
        {
            if (runtime.Ui.Find<MusicalChairs.Engine.UI.Button>(name) is { IsVisible: true } button)
            {
                button.Click();
            }
            else
            {
                runtime.Log.Warn($"--press: no button '{name}' to press");
            }
        }
    }

    /// <param name="beforeStep">Called each frame between reading the window's input and running the frame (the autoplay's hand).</param>
    /// <summary>Opens the window (see <see cref="GameWindow.OpenWindow"/>): true when its edges are smoothed by a pass, null when it could not open.</summary>
    public static bool? OpenWindow(HostOptions options) =>
        GameWindow.OpenWindow(options.WindowWidth ?? 1280, options.WindowHeight ?? 720, options.Antialias, vsync: !options.Bench);

    /// <param name="smooth">What <see cref="OpenWindow"/> returned for the window it opened.</param>
    /// <param name="faces">The UI font's files, looked up while the window opened.</param>
    public static int Run(Runtime runtime, HostOptions options, bool smooth, FontFaces faces, string? startScene, Action? beforeStep = null)
    {
        using var window = GameWindow.Attach(runtime, smooth, options.Antialias, options.Mute, faces, options.CaptureDir);
        if (options.Capture is not null && options.Frames is null)
        {
            runtime.Log.Warn("--capture saves the last frame of a --frames run; without --frames nothing is saved");
        }
        runtime.Boot(startScene);
        if (options.Bench)
        {
            window.Frame(options.FixedStep ?? 1f / 60f);
            PressButtons(runtime, options.Presses);
            Console.WriteLine(WindowBench.Run(window, options).Describe());
            return 0;
        }
        long frame = 0;
        var stats = options.Stats ? new FrameStats() : null;
        while (!window.ShouldClose && !runtime.QuitRequested && !(options.Frames is int total && frame >= total))
        {
            stats?.FrameStarting(runtime);
            bool last = options.Frames is int n && frame + 1 >= n;
            window.Frame(options.FixedStep, last ? options.Capture : null, beforeStep);
            if (frame == 0)
            {
                if (options.Stats)
                {
                    Console.WriteLine(LaunchStats.FirstFrameLine());
                }
                // Started only now, so the launch has the machine to itself.
                _ = ContentWarmUp.Start();
                PressButtons(runtime, options.Presses);
            }
            frame++;
        }
        if (stats is not null)
        {
            stats.FrameStarting(runtime);
            Console.WriteLine(stats.Describe());
        }
        return 0;
    }
}
