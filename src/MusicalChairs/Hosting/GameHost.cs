using MusicalChairs.Autoplay;
using MusicalChairs.Backend;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Hosting;

/// <summary>The composition root: builds the runtime from the command line and runs it headless or in the window.</summary>
public static class GameHost
{
    public static int Run(HostOptions options)
    {
        using var setup = GameSetup.Begin(options);
        if (setup.UsageError is null && options.Headless)
        {
            setup.Finish(options);
        }
        if (setup.UsageError is { } refused)
        {
            Console.Error.WriteLine($"musical-chairs: {refused}");
            return CommandLineParser.UsageError;
        }
        if (options.Headless)
        {
            return RunGame(setup, options, null, null);
        }
        // Opening the window is the longest step of a launch and needs nothing of the game but the stored window
        // place, so the rest of the game is set up on a worker (and the font looked up on another) meanwhile.
        var placement = DesktopHost.Placement(options, setup.Runtime.Settings);
        var faces = FontFaces.FindInBackground();
        var finishing = Task.Run(() => setup.Finish(options));
        var window = DesktopHost.OpenWindow(options, placement);
        finishing.GetAwaiter().GetResult();
        if (setup.UsageError is not null || window is null)
        {
            if (window is not null)
            {
                GameWindow.CloseBare();
            }
            if (setup.UsageError is { } error)
            {
                Console.Error.WriteLine($"musical-chairs: {error}");
                return CommandLineParser.UsageError;
            }
            return 1;
        }
        return RunGame(setup, options, window, faces);
    }

    private static int RunGame(GameSetup setup, HostOptions options, WindowStart? window, Task<FontFaces>? faces)
    {
        var runtime = setup.Runtime;
        var pilot = setup.Pilot;
        int code;
        try
        {
            code = window is not null
                ? DesktopHost.Run(runtime, options, window, faces!.GetAwaiter().GetResult(), options.Scene, pilot is null ? null : pilot.BeforeFrame)
                : RunHeadless(runtime, options, setup.Seed, pilot);
            if (pilot is { Failed: true })
            {
                code = 1;
            }
        }
        finally
        {
            runtime.Shutdown();
        }
        setup.Log.Info($"Musical Chairs stopped with code {code}");
        if (options.Stats)
        {
            Console.WriteLine(LaunchStats.PeakMemoryLine());
        }
        return code;
    }

    private static int RunHeadless(Runtime runtime, HostOptions options, int seed, MenuPilot? pilot)
    {
        if (options.Matches is int matches)
        {
            return MatchMarathon.Run(runtime, matches, seed, options.FixedStep ?? 1f / 60f, Console.Out);
        }
        runtime.Boot(options.Scene);
        if (pilot is not null)
        {
            return MenuPilotRun.Headless(runtime, pilot, options.FixedStep ?? 1f / 60f, options.Frames);
        }
        var runner = new HeadlessRunner(runtime, options.FixedStep ?? 1f / 60f);
        var presses = new PressQueue(options.Presses);
        int frames = options.Frames ?? 600;
        for (int i = 0; i < frames && !runtime.QuitRequested; i++)
        {
            runner.RunFrames(1);
            presses.Step(runtime);
        }
        return 0;
    }
}
