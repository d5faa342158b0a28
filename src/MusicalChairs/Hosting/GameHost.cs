using MusicalChairs.Autoplay;
using MusicalChairs.Backend;
using MusicalChairs.CommandLine;
using MusicalChairs.Content;
using MusicalChairs.Content.Adverts;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Hosting;

/// <summary>The composition root: builds the runtime from the command line and runs it headless or in the window.</summary>
public static class GameHost
{
    /// <summary>The name of the game's folders under the platform's per-user folders; stored data lives there.</summary>
    private const string AppFolder = "MusicalChairs";

    public static int Run(HostOptions options)
    {
        var folders = DataFolders.Resolve(AppFolder, options.DataDir);
        var log = new DiagnosticLog();
        using var fileLog = new FileLogSink(folders.Logs);
        log.AddSink(fileLog);
        if (options.Verbose)
        {
            log.AddSink(new ConsoleLogSink());
        }
        log.Info($"Musical Chairs starting; data in {folders.Data}");

        var runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Folders = folders,
            Seed = options.Seed,
            SettingsBackend = new FileSettingsBackend(folders.Data, log, GameKeys.Schema),
        });
        GameContent.Install(runtime);
        var build = BuildSettings.Load(BuildSettings.DefaultPath, log);
        StoreSettings.Use(runtime, build);
        runtime.Adverts = new HouseAdvertService(runtime, HouseAdvertCard.Create, build.AdvertCooldownSeconds);
        runtime.Browser = new SystemBrowser(log);

        string? refused = SettingOverrides.ApplyAll(runtime.Settings, options.Sets);
        if (refused is not null)
        {
            Console.Error.WriteLine($"musical-chairs: {refused}");
            return CommandLineParser.UsageError;
        }
        int seed = options.Seed ?? Environment.TickCount;
        MenuPilot? pilot = null;
        if (options.Autoplay && options.Matches is null)
        {
            // The whole app, menus included, played through its input.
            pilot = new MenuPilot(runtime, MenuPilotPlan.Parse(options.AutoplayPlan, seed, out _)!, seed, options.CaptureDir is not null, Console.Out);
        }
        else if (options.Autoplay)
        {
            HumanBot.Install(runtime, seed);
        }

        string? start = options.Scene;
        if (start is not null && runtime.Scenes.IndexOf(start) < 0)
        {
            Console.Error.WriteLine($"musical-chairs: no scene named '{start}' (scenes: {string.Join(", ", runtime.Scenes.BuildList.Select(s => s.Name))})");
            return CommandLineParser.UsageError;
        }

        int code;
        try
        {
            code = options.Headless ? RunHeadless(runtime, options, seed, pilot) : DesktopHost.Run(runtime, options, start, pilot is null ? null : pilot.BeforeFrame);
            if (pilot is { Failed: true })
            {
                code = 1;
            }
        }
        finally
        {
            runtime.Shutdown();
        }
        log.Info($"Musical Chairs stopped with code {code}");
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
            return MatchMarathon.Run(runtime, matches, seed, options.FixedStep ?? 1f / 60f, Console.Out,
                [.. EnvironmentCatalogue.Default.Select(p => (p.Number, p.Name))]);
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
