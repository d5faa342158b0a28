using MusicalChairs.Backend.Bench;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;
using MusicalChairs.Hosting;

namespace MusicalChairs.Backend;

/// <summary>The real-time loop in a native window, or the window's frame-time measurements (--bench).</summary>
public static class DesktopHost
{
    /// <param name="beforeStep">Called each frame between reading the window's input and running the frame (the autoplay's hand).</param>
    public static int Run(Runtime runtime, HostOptions options, string? startScene, Action? beforeStep = null)
    {
        using var window = GameWindow.Open(runtime, options.WindowWidth, options.WindowHeight, options.Antialias,
            vsync: !options.Bench, mute: options.Mute, captureDir: options.CaptureDir, remember: !options.Bench);
        if (window is null)
        {
            return 1;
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
            Console.WriteLine(WindowBench.Run(window, options).Describe());
            return 0;
        }
        long frame = 0;
        while (!window.ShouldClose && !runtime.QuitRequested && !(options.Frames is int total && frame >= total))
        {
            bool last = options.Frames is int n && frame + 1 >= n;
            window.Frame(options.FixedStep, last ? options.Capture : null, beforeStep);
            if (frame == 0)
            {
                if (options.Stats)
                {
                    Console.WriteLine(LaunchStats.FirstFrameLine());
                }
            }
            presses.Step(runtime);
            frame++;
        }
        return 0;
    }
}
