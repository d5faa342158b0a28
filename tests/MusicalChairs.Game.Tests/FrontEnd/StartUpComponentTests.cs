/*
 * Runs a small runtime with a scene that loads itself again every three seconds, and checks that
 * its component's count carries on across the loads.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Tests.FrontEnd;

public sealed class StartUpComponentTests
{
    [Fact]
    public void A_self_reloading_scene_counts_its_starts_every_three_seconds()
    {
        var log = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
        runtime.Scenes.SetBuildList(
        [
            new SceneEntry("First", _ => { }),
            new SceneEntry("Reloader", s => s.CreateObject("Demo").AddComponent<DontDestroyDemo>()),
        ]);
        runtime.Boot("Reloader");
        var runner = new HeadlessRunner(runtime, 1f / 60f);

        // Loads fall at 0, 3 and 6 seconds. At 2.9 only the first has happened; at 6.1 all three
        // have, logging 0, 1 and 2.
        runner.RunSeconds(2.9f);
        Assert.Equal(["0"], log.Messages);
        Assert.Equal(1, runtime.Scenes.LoadCount);

        runner.RunSeconds(3.2f);
        Assert.Equal(["0", "1", "2"], log.Messages);
        Assert.Equal(3, runtime.Scenes.LoadCount);
        Assert.Equal("Reloader", runtime.Scenes.Active!.Name);
    }
}
