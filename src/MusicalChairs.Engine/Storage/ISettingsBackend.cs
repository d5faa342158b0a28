namespace MusicalChairs.Engine.Storage;

/// <summary>Where the stored settings live between runs.</summary>
public interface ISettingsBackend
{
    /// <summary>Loads the last good values; never throws for bad data, it reports and falls back instead.</summary>
    SettingsSnapshot Load();

    /// <summary>Writes all values so that a crash at any moment leaves either the old or the new file readable.</summary>
    void Save(SettingsSnapshot snapshot);
}
