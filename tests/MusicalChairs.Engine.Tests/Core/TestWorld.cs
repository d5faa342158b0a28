/*
 * Wires a Runtime to an in-memory log and a build list of named scenes. The constructor only
 * registers the scenes; booting is left to the test, which then advances time with Frames.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine.Tests.Core;

/// <summary>A runtime with an in-memory log and scenes built by the test.</summary>
internal sealed class TestWorld
{
    public TestWorld(ISettingsBackend? backend = null, params (string Name, Action<Scene> Build)[] scenes)
    {
        Log = new MemoryLogSink();
        // The fixed seed makes random choices repeat from run to run.
        Runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(Log), SettingsBackend = backend ?? new MemorySettingsBackend(), Seed = 1 });
        Runtime.Scenes.SetBuildList(scenes.Select(s => new SceneEntry(s.Name, s.Build)));
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }

    /// <summary>
    /// At the default dt, 60 frames are one second of game time.
    /// </summary>
    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++)
        {
            Runtime.Step(dt);
        }
    }

    public static TestWorld With(Action<Scene> build) => new(null, ("Test", build));
}
