/*
 * Turns the argument array into a HostOptions and hands it to the caller's run delegate, whose
 * return value becomes the exit code. Run lets System.CommandLine parse the flags, answers help
 * and version requests, converts window size, smoothing and fixed step itself, then asks
 * OnlineChecks, Validate and LaunchChecks for a problem, in that order. The first problem found
 * goes out through Refuse and ends in UsageError, so run is reached only with options that passed
 * all three. No state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace MusicalChairs.CommandLine;

/// <summary>
/// Parses the exe's flags. A wrong flag or value is one line on stderr and exit code 2, and nothing is written
/// anywhere: every flag is checked here, before the game touches the disk.
/// </summary>
public static class CommandLineParser
{
    public const int UsageError = 2;

    /// <summary>Exit code of a launch refused because another copy of the game holds the data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>Prints one refusal line, with the values in it made safe for a terminal.</summary>
    public static void Refuse(string message)
    {
        // A closed or broken stderr throws IOException on the write; swallowing it lets the caller
        // go on to return its exit code instead of ending in a crash.
        try
        {
            Console.Error.WriteLine("musical-chairs: " + Engine.Diagnostics.LogText.Escape(message));
        }
        catch (IOException)
        {
            // No terminal to tell.
        }
    }

    /// <summary>
    /// Returns UsageError after a refusal, the library's own code for help or version, and
    /// otherwise whatever run returns. run is called at most once, as the last step.
    /// </summary>
    public static int Run(string[] args, Func<HostOptions, int> run)
    {
        // Value options have nullable types so that an absent flag reads as null, which the checks
        // tell apart from a given value: --frames 0 is a request, no --frames is none. The bool
        // flags simply read false when absent.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, log and captures (default: the per-user data folder)" };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the splash" };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit 0" };
        // Taken as text, not as a float, so that FixedStepText alone decides what counts as a
        // number, whatever the locale.
        var fixedStep = new Option<string?>("--fixed-step") { Description = "Advance the game clock by this many seconds each frame (a plain number with a point, e.g. 0.02)" };
        var capture = new Option<string?>("--capture") { Description = "Save a PNG of the last frame of a --frames run to FILE" };
        var headless = new Option<bool>("--headless") { Description = "No window and no sound device" };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the human player" };
        var seed = new Option<int?>("--seed") { Description = "Seed for the game's random numbers" };
        var mute = new Option<bool>("--mute") { Description = "Do not open the sound device" };
        var verbose = new Option<bool>("--verbose") { Description = "Echo the diagnostic log to the console" };
        // Each --set takes exactly one value: "--set A=1 --set B=2" gathers two, while in "--set
        // A=1 B=2" the second word belongs to no option and is a parse error.
        var set = new Option<string[]>("--set") { Description = "Store a setting before the first scene: KEY=VALUE (repeatable)", AllowMultipleArgumentsPerToken = false };
        var matches = new Option<int?>("--matches") { Description = "With --headless --autoplay: play N whole matches and print a summary" };
        var humans = new Option<int?>("--humans") { Description = "With --matches: H bot people play party matches (1 to 4; 1 is single play)" };
        var bench = new Option<bool>("--bench") { Description = "Measure frame times of --scene and print them" };
        var windowSize = new Option<string?>("--window-size") { Description = "Open the window at WIDTHxHEIGHT pixels (default 1280x720)" };
        var autoplayPlan = new Option<string?>("--autoplay-plan") { Description = "With --autoplay: what to choose on the way to the match (with --matches: what every match keeps), e.g. count=2,character=3,country=12,name=Ada,environment=2" };
        var captureDir = new Option<string?>("--capture-dir") { Description = "Save screen captures in DIR (with --autoplay: one at each moment of the run)" };
        var stats = new Option<bool>("--stats") { Description = "Print when the first frame is drawn and, at exit, the peak memory" };
        var press = new Option<string[]>("--press") { Description = "Press the UI button of that object name once it can be clicked (repeatable; each waits for the one before)", AllowMultipleArgumentsPerToken = false };
        var serve = new Option<string?>("--serve") { Description = "Run the room server for online play on [ADDRESS:]PORT (headless; SIGTERM stops it)" };
        var musicSeconds = new Option<float?>("--music-seconds") { Description = "With --serve: cut each round's music to about this many seconds (6 to 60; for trials)" };
        var online = new Option<string?>("--online") { Description = "With --headless --autoplay: a bot client plays online through the room server at ADDRESS:PORT" };
        var room = new Option<string?>("--room") { Description = "With --online: join the room of this code (without it, make a room and print its code)" };
        var latency = new Option<int?>("--latency") { Description = "With --online: add this round trip to the link, in ms (0 to 2000)" };
        var server = new Option<string?>("--server") { Description = "The room server the online panel uses for this launch, at ADDRESS:PORT (never stored)" };
        var loss = new Option<int?>("--loss") { Description = "With --online: lose this share of datagrams, in percent (0 to 50)" };
        // The codes come from the same table that the refusal in Validate lists, so a language
        // added there shows up in both texts.
        var language = new Option<string?>("--language")
        {
            Description = $"Speak this language for this launch only: {string.Join(", ", Game.Language.GameLanguages.All.Select(l => l.Code))}, or pseudo (every text longer, accented)",
        };
        var layoutCheck = new Option<bool>("--layout-check") { Description = "Walk every screen reachable from the title and count texts that are clipped or overlap (exit 1 if any)" };
        var padMappings = new Option<string?>("--pad-mappings") { Description = "Add the pad mapping lines of FILE (the community's gamecontrollerdb.txt format) to the window library's table" };
        var systemPads = new Option<string?>("--system-pads") { Description = "List the joysticks from DIR, laid out as Linux's input class folder, instead of the system's own (to try a pad the window library does not know)" };
        var antialias = new Option<string?>("--antialias") { Description = "Edge smoothing: auto (multisampling on a graphics card, an edge pass on a software GL), msaa or post" };

        // Only options listed here are recognised. A new flag therefore needs its declaration
        // above, its place in this list and its line in the HostOptions below; left out of the
        // list, it is refused as an unknown argument.
        var root = new RootCommand("Musical Chairs: a 3D party game of musical chairs against computer players.")
        {
            dataDir, scene, frames, fixedStep, capture, headless, autoplay, seed, mute, verbose, set, matches, humans, bench, windowSize, autoplayPlan, captureDir, antialias, stats, press, language, layoutCheck,
            serve, musicSeconds, online, room, latency, loss, padMappings, server, systemPads,
        };

        var result = root.Parse(args);
        // Unknown flags and values of the wrong type, such as "--frames abc", end here. Only the
        // first error is printed, which keeps the refusal to one line.
        if (result.Errors.Count > 0)
        {
            Refuse($"{result.Errors[0].Message} (see --help)");
            return UsageError;
        }
        // Comes before the value checks, so "--help --matches 0" still prints the help. Invoke
        // runs the library's own help or version action, and the game is not started.
        if (IsInfoRequest(result))
        {
            return result.Invoke();
        }
        string? size = result.GetValue(windowSize);
        (int W, int H)? window = null;
        if (size is not null)
        {
            // Null has two meanings here: without the flag window stays null and both sizes in
            // HostOptions are null, but once a text was given, null from ParseSize means it was
            // refused.
            window = ParseSize(size);
            if (window is null)
            {
                Refuse($"--window-size expects WIDTHxHEIGHT (e.g. 1920x1080), got '{size}' (see --help)");
                return UsageError;
            }
        }
        // The cast on the first arm makes the whole switch nullable, so null can mark an unknown
        // word. An absent flag and "auto" give the same mode. The match is case-sensitive: "MSAA"
        // is refused.
        var smoothing = result.GetValue(antialias) switch
        {
            null or "auto" => (Backend.AntialiasMode?)Backend.AntialiasMode.Auto,
            "msaa" => Backend.AntialiasMode.Multisample,
            "post" => Backend.AntialiasMode.EdgePass,
            _ => null,
        };
        if (smoothing is null)
        {
            Refuse($"--antialias expects auto, msaa or post, got '{result.GetValue(antialias)}' (see --help)");
            return UsageError;
        }
        string? stepText = result.GetValue(fixedStep);
        float? step = null;
        if (stepText is not null)
        {
            // "0.02" passes; "0.05" is above FixedStepText.Max and "0,02" is not a plain number,
            // so both give null and are refused.
            step = FixedStepText.Parse(stepText);
            if (step is null)
            {
                Refuse($"--fixed-step must be a number of seconds from {FixedStepText.Min} to {FixedStepText.Max}, written plainly with a point (e.g. 0.02), got '{stepText}' (see --help)");
                return UsageError;
            }
        }
        // PadMappingsBeside is not set here, as no flag feeds it. The two lists fall back to
        // empty, so code that loops over them needs no null check, and smoothing has a value
        // because null returned above.
        var options = new HostOptions
        {
            DataDir = result.GetValue(dataDir),
            Scene = result.GetValue(scene),
            Frames = result.GetValue(frames),
            FixedStep = step,
            Capture = result.GetValue(capture),
            Headless = result.GetValue(headless),
            Autoplay = result.GetValue(autoplay),
            Seed = result.GetValue(seed),
            Mute = result.GetValue(mute),
            Verbose = result.GetValue(verbose),
            Sets = result.GetValue(set) ?? [],
            Matches = result.GetValue(matches),
            Humans = result.GetValue(humans),
            Bench = result.GetValue(bench),
            WindowWidth = window?.W,
            WindowHeight = window?.H,
            AutoplayPlan = result.GetValue(autoplayPlan),
            CaptureDir = result.GetValue(captureDir),
            Antialias = smoothing.Value,
            Stats = result.GetValue(stats),
            Presses = result.GetValue(press) ?? [],
            Serve = result.GetValue(serve),
            MusicSeconds = result.GetValue(musicSeconds),
            Online = result.GetValue(online),
            Room = result.GetValue(room),
            Latency = result.GetValue(latency),
            Loss = result.GetValue(loss),
            Server = result.GetValue(server),
            Language = result.GetValue(language),
            LayoutCheck = result.GetValue(layoutCheck),
            PadMappings = result.GetValue(padMappings),
            SystemPads = result.GetValue(systemPads),
        };
        // The ?? chain stops at the first message, so LaunchChecks, the one that reads the disk,
        // runs only when the flags already agree with each other.
        string? problem = OnlineChecks.Check(options) ?? Validate(options) ?? LaunchChecks.Check(options);
        if (problem is not null)
        {
            Refuse($"{problem} (see --help)");
            return UsageError;
        }
        return run(options);
    }

    /// <summary>
    /// Needs exactly two whole numbers around one x, from 320x200 to 16384x16384 inclusive.
    /// "1920X1080" gives (1920, 1080); "1280x" fails on its empty second part, "1x2x3" has three
    /// parts, and "300x200" is too narrow.
    /// </summary>
    private static (int W, int H)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w is >= 320 and <= 16384 && h is >= 200 and <= 16384
            ? (w, h)
            : null;
    }

    /// <summary>
    /// Compares the tokens as typed, because the help and version options are added by RootCommand
    /// itself and Run holds no Option object to ask.
    /// </summary>
    private static bool IsInfoRequest(ParseResult result) =>
        result.Tokens.Any(t => t.Value is "--help" or "-h" or "-?" or "--version");

    /// <summary>
    /// Returns the first problem as text, without the help hint that Run appends, or null when
    /// there is none.
    /// </summary>
    private static string? Validate(HostOptions o)
    {
        // A relational pattern does not match null, so an absent flag passes this test and the
        // similar ones below.
        if (o.Frames is < 0)
        {
            return "--frames must be 0 or more";
        }
        if (o.Bench && o.Headless)
        {
            return "--bench measures the window (drop --headless)";
        }
        if (o.Matches is < 1)
        {
            return "--matches must be 1 or more";
        }
        if (o.Matches is not null && !(o.Headless && o.Autoplay))
        {
            return "--matches needs --headless and --autoplay";
        }
        // The pattern covers both ends: 0 and 5 are refused, 1 to 4 pass. Since --matches was
        // checked just above, --humans also implies --headless and --autoplay.
        if (o.Humans is not null && (o.Matches is null || o.Humans is < 1 or > 4))
        {
            return "--humans needs --matches and a number from 1 to 4";
        }
        if (o.Capture is not null && o.Headless)
        {
            return "--capture needs a window (drop --headless)";
        }
        if (o.AutoplayPlan is not null && !o.Autoplay)
        {
            return "--autoplay-plan needs --autoplay";
        }
        string? planError = null;
        // The plan is parsed here only to be checked; HostOptions carries on the text, not this
        // result. A null plan for a given text means failure, and planError then holds the message
        // to show.
        var plan = o.AutoplayPlan is null ? null : Autoplay.MenuPilotPlan.Parse(o.AutoplayPlan, 0, out planError);
        if (o.AutoplayPlan is not null && plan is null)
        {
            return planError!;
        }
        if (plan?.Online is not null && (o.Headless || o.Matches is not null))
        {
            return "--autoplay-plan: online= walks the window's menus (drop --headless and --matches; a headless bot takes --online)";
        }
        // The number of bot people may have only one source in a --matches run, so a plan that
        // names humans is refused even if it agrees with --humans.
        if (o.Matches is not null && plan is not null && plan.Named.Contains("humans"))
        {
            return "--autoplay-plan: with --matches the bot people are set by --humans, not humans=";
        }
        if (o.CaptureDir is not null && o.Headless)
        {
            return "--capture-dir needs a window (drop --headless)";
        }
        if (o.Language is { } code && !Game.Language.LanguageChoice.IsKnown(code))
        {
            return $"--language expects one of {string.Join(", ", Game.Language.GameLanguages.All.Select(l => l.Code))} or {Game.Language.GameLanguages.PseudoCode}, got '{code}'";
        }
        // A trial parse that stores nothing: the four outputs are discarded and only a refusal
        // text counts. The first bad setting ends the loop, so no setting is applied from a list
        // that is partly wrong.
        foreach (var s in o.Sets)
        {
            if (Game.GameState.SettingOverrides.Parse(s, out _, out _, out _, out _) is { } refused)
            {
                return refused;
            }
        }
        return null;
    }
}
