namespace MusicalChairs.Engine.Storage;

/// <summary>
/// What a settings file held: the values (null when the file as a whole is unusable, with the reason), and the
/// names of the keys that were dropped because their value was damaged (wrong type, out of range, stored twice;
/// "" for a key whose name itself is not valid text), described in <see cref="Problem"/>.
/// </summary>
public sealed record SettingsReading(SettingsSnapshot? Snapshot, string Problem, IReadOnlyList<string> DamagedKeys)
{
    public static SettingsReading Unusable(string problem) => new(null, problem, []);

    /// <summary>The file could be read, but one or more keys had to start from their defaults.</summary>
    public bool HasDamagedKeys => Snapshot is not null && DamagedKeys.Count > 0;
}
