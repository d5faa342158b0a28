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
using MusicalChairs.Game.Online;

namespace MusicalChairs.Hosting;

/// <summary>
/// The composition root: builds the runtime from the command line and runs it headless or in the window.
/// The command line has been checked already; the first thing written is the data folder's lock, and a launch that
/// finds the folder held by another copy of the game stops there, having written nothing.
/// </summary>
public static class GameHost
{
    /// <summary>The name of the game's folders under the platform's per-user folders; stored data lives there.</summary>
    private const string AppFolder = "MusicalChairs";

    public static int Run(HostOptions options)
    {
        var folders = DataFolders.Resolve(AppFolder, options.DataDir);
        using var folderLock = DataFolderLock.TryTake(folders.Data, out var lockOutcome, out string lockProblem);
        if (lockOutcome == DataFolderLock.Outcome.InUse)
        {
            return AlreadyRunningScreen.Show(folders.Data, options);
        }
        var hostEnvironment = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ServerPassword.TakeFromEnvironment() is { } password)
        {
            hostEnvironment[ServerPassword.EnvironmentVariable] = password;
        }

        var log = new DiagnosticLog();
        using var fileLog = new FileLogSink(folders.Logs);
        log.AddSink(fileLog);
        if (options.Verbose)
        {
            log.AddSink(new ConsoleLogSink());
        }
        log.Info($"Musical Chairs starting; data in {folders.Data}");
        if (lockOutcome == DataFolderLock.Outcome.Unavailable)
        {
            log.Warn($"data folder {folders.Data} cannot be used ({lockProblem}); settings stay in memory");
        }

        var runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Folders = folders,
            Seed = options.Seed,
            SettingsBackend = new FileSettingsBackend(folders.Data, log, GameKeys.Schema, folderLock),
            HostEnvironment = hostEnvironment,
        });
        using var signals = new QuitSignals(runtime);
        GameContent.Install(runtime);
        var build = BuildSettings.Load(BuildSettings.DefaultPath, log);
        StoreSettings.Use(runtime, build);
        runtime.Adverts = new HouseAdvertService(runtime, HouseAdvertCard.Create, build.AdvertCooldownSeconds);
        runtime.Browser = new SystemBrowser(log, new SystemProcessLauncher([ServerPassword.EnvironmentVariable]));

        // Checked before the launch began; cannot be refused here.
        SettingOverrides.ApplyAll(runtime.Settings, options.Sets);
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

        int code;
        try
        {
            code = options.Headless ? RunHeadless(runtime, options, seed, pilot) : DesktopHost.Run(runtime, options, options.Scene, pilot is null ? null : pilot.BeforeFrame);
            if (pilot is { Failed: true })
            {
                code = 1;
            }
            if (signals.Received is { } signal)
            {
                log.Info($"stopped by {signal}, as if the window were closed");
                code = 0;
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
            (int Number, string Name)[] places = [.. EnvironmentCatalogue.Default.Select(p => (p.Number, p.Name))];
            return options.Humans is int people and > 1
                ? PartyMarathon.Run(runtime, matches, people, seed, options.FixedStep ?? 1f / 60f, Console.Out, places)
                : MatchMarathon.Run(runtime, matches, seed, options.FixedStep ?? 1f / 60f, Console.Out, places);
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
