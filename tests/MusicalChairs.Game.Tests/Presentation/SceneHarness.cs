/*
 * Wraps a runtime around a single scene that the caller's delegate fills, and boots it at once.
 * Tests then advance time with Frames() and read results from Runtime and Log.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Presentation;

/// <summary>A runtime holding one scene made by the test, with the log kept in memory.</summary>
internal sealed class SceneHarness
{
    public SceneHarness(Action<Scene> build, RuntimeOptions? options = null)
    {
        Log = new MemoryLogSink();
        var log = options?.Log ?? new DiagnosticLog();
        log.AddSink(Log);
        // The options are copied one by one, so an option not named here does not reach the
        // runtime. The seed is always 1.
        Runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Capture = options?.Capture,
            Folders = options?.Folders,
            SettingsBackend = options?.SettingsBackend,
            HostEnvironment = options?.HostEnvironment ?? new Dictionary<string, string>(),
            Seed = 1,
        });
        // The entry keeps the delegate, so loading "Test" again builds the scene anew.
        Runtime.Scenes.SetBuildList([new SceneEntry("Test", build)]);
        Runtime.Boot();
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }

    public void Frames(int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Step(seconds);
        }
    }
}
