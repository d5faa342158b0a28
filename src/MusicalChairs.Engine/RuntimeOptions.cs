using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine;

/// <summary>What a runtime is built from. Defaults give a headless runtime with in-memory settings.</summary>
public sealed class RuntimeOptions
{
    public ISettingsBackend? SettingsBackend { get; init; }
    /// <summary>The ranges and lengths the stored settings keep to (none by default).</summary>
    public SettingLimits? SettingLimits { get; init; }
    public DiagnosticLog? Log { get; init; }
    public int? Seed { get; init; }
    public IAdvertService? Adverts { get; init; }
    public IBrowser? Browser { get; init; }
    public IScreenCapture? Capture { get; init; }
    public DataFolders? Folders { get; init; }
    public IReadOnlyDictionary<string, string> HostEnvironment { get; init; } = new Dictionary<string, string>();
}
