using MusicalChairs.Autoplay;
using MusicalChairs.CommandLine;
using MusicalChairs.Content;
using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match.Autoplay;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Online.Lobby;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Hosting;

/// <summary>
/// The game made ready from the command line, in two parts: what the window needs (log, runtime, stored settings),
/// then what it does not (content, services, the autoplay), which in the window is made on a worker while the
/// window opens.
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

    /// <summary>
    /// The first part, which the window needs (the stored settings hold its place): log, runtime and stored
    /// settings with the command line's --set applied (checked before the launch began; cannot be refused here).
    /// </summary>
    public static GameSetup Begin(HostOptions options, DataFolders folders, DataFolderLock? folderLock, IReadOnlyDictionary<string, string> hostEnvironment)
    {
        var log = new DiagnosticLog();
        var fileLog = new FileLogSink(folders.Logs);
        log.AddSink(fileLog);
        if (options.Verbose)
        {
            log.AddSink(new ConsoleLogSink());
        }
        log.Info($"Musical Chairs starting; data in {folders.Data}");
        if (folderLock?.SetAsideNote is { } lockNote)
        {
            log.Warn(lockNote);
        }

        var runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Folders = folders,
            Seed = options.Seed,
            SettingsBackend = new FileSettingsBackend(folders.Data, log, GameKeys.Schema, folderLock),
            SettingLimits = GameKeys.Limits,
            HostEnvironment = hostEnvironment,
        });
        SettingOverrides.ApplyAll(runtime.Settings, options.Sets);
        LanguageChoice.Begin(runtime, options.Language, SystemLanguage.Locale());
        return new GameSetup(fileLog, log, runtime);
    }

    /// <summary>The rest, which the window does not need: content, services and the autoplay.</summary>
    public void Finish(HostOptions options)
    {
        GameContent.Install(Runtime);
        var build = BuildSettings.Load(BuildSettings.DefaultPath, Log);
        StoreSettings.Use(Runtime, build);
        Runtime.Adverts = new HouseAdvertService(Runtime, HouseAdvertCard.Create, build.AdvertCooldownSeconds);
        var online = OnlineLaunch.Of(Runtime);
        online.Scope = LanScopes.For(options.Headless, options.Autoplay, Environment.GetEnvironmentVariable);
        online.ServerOverride = options.Server;
        Runtime.Browser = new SystemBrowser(Log, new SystemProcessLauncher([ServerPassword.EnvironmentVariable]));

        Seed = options.Seed ?? Environment.TickCount;
        if (options.Autoplay && options.Matches is null)
        {
            // The whole app, menus included, played through its input.
            Pilot = new MenuPilot(Runtime, MenuPilotPlan.Parse(options.AutoplayPlan, Seed, out _)!, Seed, options.CaptureDir is not null, Console.Out);
        }
        else if (options.Autoplay)
        {
            // The marathon's bot presses SIT! as the plan says, against computer players of the plan's level.
            var plan = MenuPilotPlan.Parse(options.AutoplayPlan, Seed, out _)!;
            if (plan.Level is { } level)
            {
                ReactionProfile.Store(Runtime.Settings, level);
            }
            HumanBot.Install(Runtime, Seed, style: plan.Tap);
        }
    }

    public void Dispose() => fileLog.Dispose();
}
