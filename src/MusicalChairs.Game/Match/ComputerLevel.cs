using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>How quick the computer players are, chosen in the set-up and kept under "ComputerLevel".</summary>
public enum ComputerLevel
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
}

/// <summary>
/// How a computer player of a level reacts when the music stops, as a person does: a reaction drawn between
/// <see cref="MinSeconds"/> and <see cref="MaxSeconds"/>, and now and then (<see cref="HesitationChance"/>) a
/// hesitation on top of it, before the dash for a chair begins; in the dash they take a free chair once it is
/// within <see cref="Reach"/> (a person's tap reaches 1.2). <see cref="TextKey"/> names it in the string table.
/// </summary>
public sealed record ReactionProfile(ComputerLevel Level, string TextKey, float MinSeconds, float MaxSeconds,
    float HesitationChance, float HesitationMinSeconds, float HesitationMaxSeconds, float Reach)
{
    /// <summary>The three levels, easiest first: what the set-up offers, and what each does.</summary>
    public static IReadOnlyList<ReactionProfile> All { get; } =
    [
        new(ComputerLevel.Easy, "setup.level.easy", 0.47f, 0.83f, 0.27f, 0.3f, 0.85f, 0.9f),
        new(ComputerLevel.Normal, "setup.level.normal", 0.34f, 0.64f, 0.2f, 0.3f, 0.8f, 0.95f),
        new(ComputerLevel.Hard, "setup.level.hard", 0.32f, 0.56f, 0.12f, 0.2f, 0.5f, 1.03f),
    ];

    public static ReactionProfile Of(ComputerLevel level)
    {
        foreach (var profile in All)
        {
            if (profile.Level == level)
            {
                return profile;
            }
        }
        return Of(ComputerLevel.Normal);
    }

    /// <summary>The stored level; Normal when none is stored (older files) or the value is not a level.</summary>
    public static ComputerLevel Stored(SettingsStore settings) =>
        settings.GetInt(GameKeys.ComputerLevel) is int v && Enum.IsDefined((ComputerLevel)v) ? (ComputerLevel)v : ComputerLevel.Normal;

    public static void Store(SettingsStore settings, ComputerLevel level) => settings.SetInt(GameKeys.ComputerLevel, (int)level);

    /// <summary>One computer player's wait, in game seconds, between the music stopping and their dash.</summary>
    public float DrawReaction(GameRandom random)
    {
        float wait = random.Range(MinSeconds, MaxSeconds);
        if (random.Value < HesitationChance)
        {
            wait += random.Range(HesitationMinSeconds, HesitationMaxSeconds);
        }
        return wait;
    }
}
