namespace MusicalChairs.Engine.Storage;

/// <summary>Keeps "disk" in memory: tests use it to restart a store without touching files.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private SettingsSnapshot stored = new();

    public int SaveCount { get; private set; }

    public SettingsSnapshot Load() => Copy(stored);

    public void Save(SettingsSnapshot snapshot)
    {
        stored = Copy(snapshot);
        SaveCount++;
    }

    private static SettingsSnapshot Copy(SettingsSnapshot s) => new()
    {
        Ints = new Dictionary<string, int>(s.Ints, StringComparer.Ordinal),
        Strings = new Dictionary<string, string>(s.Strings, StringComparer.Ordinal),
    };
}
