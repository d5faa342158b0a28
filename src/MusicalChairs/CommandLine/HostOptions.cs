namespace MusicalChairs.CommandLine;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public float? FixedStep { get; init; }
    public string? Capture { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// When null, GameSetup.Finish takes the tick count, so the run's seed differs between
    /// launches.
    /// </summary>
    public int? Seed { get; init; }
    public bool Mute { get; init; }
    public bool Verbose { get; init; }
    public IReadOnlyList<string> Sets { get; init; } = [];
    public int? Matches { get; init; }

    /// <summary>Bot people of a headless party marathon (1 is single play).</summary>
    public int? Humans { get; init; }
    public bool Bench { get; init; }
    /// <summary>
    /// The parser sets width and height together or leaves both null.
    /// </summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public string? AutoplayPlan { get; init; }
    public string? CaptureDir { get; init; }
    public Backend.AntialiasMode Antialias { get; init; }
    public bool Stats { get; init; }
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>Run the room server on this [ADDRESS:]PORT instead of the game.</summary>
    public string? Serve { get; init; }

    /// <summary>With --serve: every round's music lasts about this many seconds (trials and benchmarks).</summary>
    public float? MusicSeconds { get; init; }

    /// <summary>Play online through the room server at ADDRESS:PORT.</summary>
    public string? Online { get; init; }

    /// <summary>The room server the online panel uses for this launch, at ADDRESS:PORT.</summary>
    public string? Server { get; init; }

    /// <summary>The room code to join (without it the bot client makes a room).</summary>
    public string? Room { get; init; }

    /// <summary>A round trip added to the link, in milliseconds (for trying a far server).</summary>
    public int? Latency { get; init; }

    /// <summary>A share of datagrams lost on the link, in percent.</summary>
    public int? Loss { get; init; }

    /// <summary>The language of this launch alone (a code, or "pseudo"); null: the stored or the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Walk the screens reachable from the title and report clipped and overlapping texts.</summary>
    public bool LayoutCheck { get; init; }

    /// <summary>A file of pad mapping lines to add to the window library's own table (--pad-mappings).</summary>
    public string? PadMappings { get; init; }

    /// <summary>The pad mapping file beside the settings, read when it is there.</summary>
    public string? PadMappingsBeside { get; init; }

    /// <summary>A folder laid out as Linux's input class folder to list the joysticks from (--system-pads); null: the system's own.</summary>
    public string? SystemPads { get; init; }
}
