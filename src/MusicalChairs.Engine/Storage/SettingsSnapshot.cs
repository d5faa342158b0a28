namespace MusicalChairs.Engine.Storage;

/// <summary>A copy of every stored value, as written to or read from a backend.</summary>
public sealed class SettingsSnapshot
{
    public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; init; } = new(StringComparer.Ordinal);
}
