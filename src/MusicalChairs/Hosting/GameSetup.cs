using MusicalChairs.Autoplay;
using MusicalChairs.CommandLine;
using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Hosting;

/// <summary>
/// The game made ready from the command line: log, runtime with its content and stored settings, the autoplay.
/// Needs no window, so in the window it is made on a worker while the window opens.
/// </summary>
internal sealed class GameSetup : IDisposable
{
    private readonly FileLogSink fileLog;

    private GameSetup(FileLogSink fileLog, DiagnosticLog log, Runtime runtime)
    {
        this.fileLog = fileLog;
        Log = log;
        Runtime = runtime;
    }

    public DiagnosticLog Log { get; }
    public Runtime Runtime { get; }
    public int Seed { get; private set; }
    public MenuPilot? Pilot { get; private set; }

    /// <summary>Why the command line cannot be carried out (one line for stderr), or null.</summary>
    public string? UsageError { get; private set; }

    public static GameSetup Create(HostOptions options)
    {
        var folders = DataFolders.Resolve(options.DataDir);
        var log = new DiagnosticLog();
        var fileLog = new FileLogSink(folders.Logs);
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
        var setup = new GameSetup(fileLog, log, runtime);
        GameContent.Install(runtime);
        var build = BuildSettings.Load(BuildSettings.DefaultPath, log);
        runtime.Adverts = new HouseAdvertService(runtime, build.AdvertCooldownSeconds);
        runtime.Browser = new SystemBrowser(log);

        if (SettingOverrides.ApplyAll(runtime.Settings, options.Sets) is { } refused)
        {
            setup.UsageError = refused;
            return setup;
        }
        int seed = options.Seed ?? Environment.TickCount;
        setup.Seed = seed;
        if (options.Autoplay && options.Matches is null)
        {
            // The whole app, menus included, played through its input.
            setup.Pilot = new MenuPilot(runtime, MenuPilotPlan.Parse(options.AutoplayPlan, seed, out _)!, seed, options.CaptureDir is not null, Console.Out);
        }
        else if (options.Autoplay)
        {
            HumanBot.Install(runtime, seed);
        }

        if (options.Scene is { } start && runtime.Scenes.IndexOf(start) < 0)
        {
            setup.UsageError = $"no scene named '{start}' (scenes: {string.Join(", ", runtime.Scenes.BuildList.Select(s => s.Name))})";
        }
        return setup;
    }

    public void Dispose() => fileLog.Dispose();
}
