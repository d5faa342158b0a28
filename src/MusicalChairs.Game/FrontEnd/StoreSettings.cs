using MusicalChairs.Engine;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>The build's publisher identifier and store addresses, read once per launch from the shipped build settings.</summary>
public sealed class StoreSettings
{
    private BuildSettings? loaded;

    /// <summary>Settings the host has read already (or a test's own), used instead of reading the file again.</summary>
    public static void Use(Runtime runtime, BuildSettings settings) => LaunchMemory.Of(runtime).Get<StoreSettings>().loaded = settings;

    public static BuildSettings Get(Runtime runtime)
    {
        var part = LaunchMemory.Of(runtime).Get<StoreSettings>();
        return part.loaded ??= BuildSettings.Load(BuildSettings.DefaultPath, runtime.Log);
    }
}
