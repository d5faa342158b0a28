namespace MusicalChairs.Game.Online.Client;

/// <summary>
/// What a bot client does: make a room (for <see cref="Players"/> in <see cref="Place"/>) or join
/// <see cref="Code"/>, and play <see cref="Matches"/> matches with reactions in the given range.
/// </summary>
public sealed record OnlineBotPlan
{
    public string? Code { get; init; }
    public int Players { get; init; } = 4;
    public int Place { get; init; } = 1;
    public string Password { get; init; } = "";
    public int Matches { get; init; } = 1;
    public int Seed { get; init; }
    public float MinReaction { get; init; } = 0.25f;
    public float MaxReaction { get; init; } = 0.6f;
    public float MinRepeat { get; init; } = 0.12f;
    public float MaxRepeat { get; init; } = 0.25f;

    /// <summary>How long a room's maker waits for people before starting with computer players in the empty seats.</summary>
    public double WaitForPeople { get; init; } = 20;

    /// <summary>The longest the whole run may take before the bot gives up (a hung server must not hang it).</summary>
    public double Budget { get; init; } = 900;

    public bool Creates => Code is null;
}
