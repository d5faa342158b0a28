using MusicalChairs.Autoplay;
using MusicalChairs.Backend;
using MusicalChairs.CommandLine;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Diagnostics;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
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
        // The room server and the bot client take no data folder: several run side by side on one machine.
        if (options.Serve is { } serve)
        {
            return ServeHost.Run(OnlineAddress.Parse(serve, "0.0.0.0")!.Value, options.Verbose, options.MusicSeconds);
        }
        if (options.Online is { } online)
        {
            return OnlineBotHost.Run(options, OnlineAddress.Parse(online, null)!.Value);
        }
        var folders = DataFolders.Resolve(AppFolder, options.DataDir);
        if (LaunchChecks.DataFolderProblem(folders.Data) is { } folderProblem)
        {
            CommandLineParser.Refuse(folderProblem);
            return CommandLineParser.UsageError;
        }
        options = options with { PadMappingsBeside = Path.Combine(folders.Data, Backend.PadMappingFiles.FileName) };
        using var folderLock = DataFolderLock.TryTake(folders.Data, out var lockOutcome, out _);
        if (lockOutcome == DataFolderLock.Outcome.InUse)
        {
            return AlreadyRunningScreen.Show(folders.Data, options);
        }
        var hostEnvironment = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ServerPassword.TakeFromEnvironment() is { } password)
        {
            hostEnvironment[ServerPassword.EnvironmentVariable] = password;
        }

        // A folder that cannot be locked (a read-only disk) is the settings store's to report: it tries again itself.
        using var setup = GameSetup.Begin(options, folders, folderLock, hostEnvironment);
        using var signals = new QuitSignals(setup.Runtime);
        if (options.Headless)
        {
            setup.Finish(options);
            return RunGame(setup, signals, options, null, null);
        }
        // Opening the window is the longest step of a launch and needs nothing of the game but the stored window
        // place, so the rest of the game is set up on a worker (and the font looked up on another) meanwhile.
        var placement = DesktopHost.Placement(options, setup.Runtime.Settings);
        var faces = FontRasters.FindInBackground(options.Scene is null ? SplashText(placement) : []);
        var finishing = Task.Run(() => setup.Finish(options));
        var window = DesktopHost.OpenWindow(options, placement, out string? windowProblem);
        finishing.GetAwaiter().GetResult();
        if (window is null)
        {
            CommandLineParser.Refuse(windowProblem!);
            setup.Log.Error($"the window did not open: {windowProblem}");
            setup.Log.Info("Musical Chairs stopped with code 1");
            return 1;
        }
        return RunGame(setup, signals, options, window, faces);
    }

    private static int RunGame(GameSetup setup, QuitSignals signals, HostOptions options, WindowStart? window, Task<FontRasters>? faces)
    {
        var runtime = setup.Runtime;
        var pilot = setup.Pilot;
        int code;
        try
        {
            code = options.LayoutCheck ? CheckLayout(runtime, options, window, faces)
                : window is not null
                ? DesktopHost.Run(runtime, options, window, faces!.GetAwaiter().GetResult(), options.Scene, pilot is null ? null : pilot.BeforeFrame, () => EndWithoutDisplay(setup, options))
                : RunHeadless(runtime, options, setup.Seed, pilot);
            if (pilot is { Failed: true })
            {
                code = 1;
            }
            if (signals.Received is { } signal)
            {
                setup.Log.Info($"stopped by {signal}, as if the window were closed");
                code = 0;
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

    /// <summary>
    /// The layout check, in the launch's language: in the window it measures with the window's own font (at the
    /// window's size, once the first frame has made it ready); headless, with the stand-in measurer at --window-size.
    /// </summary>
    private static int CheckLayout(Runtime runtime, HostOptions options, WindowStart? window, Task<FontRasters>? faces)
    {
        string language = GameTexts.Of(runtime).Code;
        int textSize = new AccessOptions(runtime.Settings).TextSizePercent;
        if (window is null)
        {
            return new LayoutCheck(language, options.WindowWidth ?? 1280, options.WindowHeight ?? 720, new ApproxTextMeasurer(), Console.Out) { ListScreens = options.Verbose, TextSizePercent = textSize }.Run();
        }
        int result = 1;
        DesktopHost.Run(runtime, options, window, faces!.GetAwaiter().GetResult(), SceneNames.MainMenu, () =>
        {
            if (!runtime.QuitRequested)
            {
                result = new LayoutCheck(language, runtime.Screen.Width, runtime.Screen.Height, runtime.Ui.TextMeasurer, Console.Out) { ListScreens = options.Verbose, TextSizePercent = textSize }.Run();
                runtime.QuitRequested = true;
            }
        });
        return result;
    }

    /// <summary>
    /// The X server went away under the window: the same ending as on a signal (settings and the window's place
    /// saved, the closing line logged), then exit 1, as the launch did not end as asked. Called from inside the X
    /// library, which would otherwise end the process itself, so it never returns.
    /// </summary>
    private static void EndWithoutDisplay(GameSetup setup, HostOptions options)
    {
        setup.Log.Warn("the display went away (its X server closed); saving and closing as on a signal");
        setup.Runtime.Shutdown();
        setup.Log.Info("Musical Chairs stopped with code 1");
        if (options.Stats)
        {
            Console.WriteLine(LaunchStats.PeakMemoryLine());
        }
        setup.Dispose();
        Environment.Exit(1);
    }

    /// <summary>The text sizes, in real pixels, of the splash's first frame in a window of that place (and the one the font's glyphs are indexed from).</summary>
    private static (float Pixels, bool Bold)[] SplashText(WindowPlacement placement)
    {
        float scale = Canvas.ScaleFor(placement.Size.Width, placement.Size.Height);
        return
        [
            (SplashScene.TitleSize, true),
            (SplashScene.TitleSize * scale, true),
            (SplashScene.TaglineSize * scale, false),
            (FontSet.IndexSize, false),
        ];
    }

    private static MarathonPlan? PinnedMarathon(HostOptions options, int seed) =>
        options.AutoplayPlan is null ? null : MenuPilotPlan.Parse(options.AutoplayPlan, seed, out _)?.Marathon;

    private static int RunHeadless(Runtime runtime, HostOptions options, int seed, MenuPilot? pilot)
    {
        if (options.Matches is int matches)
        {
            (int Number, string Name)[] places = [.. EnvironmentCatalogue.Default.Select(p => (p.Number, p.Name))];
            return options.Humans is int people and > 1
                ? PartyMarathon.Run(runtime, matches, people, seed, options.FixedStep ?? 1f / 60f, Console.Out, places)
                : MatchMarathon.Run(runtime, matches, seed, options.FixedStep ?? 1f / 60f, Console.Out, places, PinnedMarathon(options, seed));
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
