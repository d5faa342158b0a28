using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Typed int and string keys. An absent int reads 0, an absent string "". Changes are kept in memory at once
/// and reach the backend at the end of the frame that made them (<see cref="SaveIfChanged"/>) and on exit.
/// A failed save is logged once and tried again on the next change; memory keeps every value meanwhile.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly ISettingsBackend backend;
    private readonly DiagnosticLog log;
    private readonly SettingLimits limits;
    private long version;
    private long savedVersion;
    private long failedVersion = -1;

    public SettingsStore(ISettingsBackend backend, DiagnosticLog log, SettingLimits? limits = null)
    {
        this.backend = backend;
        this.log = log;
        this.limits = limits ?? SettingLimits.None;
        var snap = backend.Load();
        foreach (var kv in snap.Ints)
        {
            ints[kv.Key] = this.limits.Keep(kv.Key, kv.Value);
            if (ints[kv.Key] != kv.Value)
            {
                log.Warn($"settings: \"{kv.Key}\" was {kv.Value}, outside what it may hold; kept as {ints[kv.Key]}");
                version++;
            }
        }
        foreach (var kv in snap.Strings)
        {
            strings[kv.Key] = this.limits.Keep(kv.Key, kv.Value);
            if (strings[kv.Key] != kv.Value)
            {
                log.Warn($"settings: \"{kv.Key}\" was {kv.Value.Length} characters long; kept to its first {strings[kv.Key].Length}");
                version++;
            }
        }
    }

    public bool HasUnsavedChanges => version != savedVersion;

    public int SaveFailures { get; private set; }

    public int GetInt(string key) => ints.TryGetValue(key, out int v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        value = limits.Keep(key, value);
        strings.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }
        ints[key] = value;
        version++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        value = limits.Keep(key, value);
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        strings[key] = value;
        version++;
    }

    /// <summary>Saves what is unsaved and releases the backend (its folder lock).</summary>
    public void Close()
    {
        SaveIfChanged(force: true);
        (backend as IDisposable)?.Dispose();
    }

    /// <summary>Writes when something changed since the last save; a failed attempt is retried only after the next change (or with force).</summary>
    public bool SaveIfChanged(bool force = false)
    {
        if (version == savedVersion || (!force && version == failedVersion))
        {
            return false;
        }
        var snap = new SettingsSnapshot
        {
            Ints = new Dictionary<string, int>(ints, StringComparer.Ordinal),
            Strings = new Dictionary<string, string>(strings, StringComparer.Ordinal),
        };
        try
        {
            backend.Save(snap);
            if (failedVersion >= 0)
            {
                log.Info("settings saved again after earlier failures");
            }
            savedVersion = version;
            failedVersion = -1;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (failedVersion < 0)
            {
                log.Error($"settings could not be saved, keeping them in memory: {ex.Message}");
            }
            failedVersion = version;
            SaveFailures++;
            return false;
        }
    }
}
