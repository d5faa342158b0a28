using MusicalChairs.Autoplay;
using MusicalChairs.Backend;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine;

namespace MusicalChairs.Hosting;

/// <summary>The composition root: builds the runtime from the command line and runs it headless or in the window.</summary>
public static class GameHost
{
    public static int Run(HostOptions options)
    {
        bool? smooth = null;
        Task<FontFaces>? faces = null;
        GameSetup setup;
        if (options.Headless)
        {
            setup = GameSetup.Create(options);
        }
        else
        {
            // Opening the window is the longest step of a launch and needs nothing of the game, so the game is
            // set up on a worker (and the font looked up on another) while this thread opens the window.
            faces = FontFaces.FindInBackground();
            var making = Task.Run(() => GameSetup.Create(options));
            smooth = DesktopHost.OpenWindow(options);
            setup = making.GetAwaiter().GetResult();
        }
        using (setup)
        {
            if (setup.UsageError is not null || (!options.Headless && smooth is null))
            {
                if (smooth is not null)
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
            return RunGame(setup, options, smooth, faces);
        }
    }

    private static int RunGame(GameSetup setup, HostOptions options, bool? smooth, Task<FontFaces>? faces)
    {
        var runtime = setup.Runtime;
        var pilot = setup.Pilot;
        int code;
        try
        {
            code = smooth is bool edgePass
                ? DesktopHost.Run(runtime, options, edgePass, faces!.GetAwaiter().GetResult(), options.Scene, pilot is null ? null : pilot.BeforeFrame)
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
        int frames = options.Frames ?? 600;
        runner.RunFrames(frames);
        return 0;
    }
}
