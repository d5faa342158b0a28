using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>The build's publisher identifier and store addresses, read once from the shipped build settings.</summary>
public static class StoreSettings
{
    private static BuildSettings? loaded;

    public static BuildSettings Get(DiagnosticLog log) => loaded ??= BuildSettings.Load(BuildSettings.DefaultPath, log);
}
