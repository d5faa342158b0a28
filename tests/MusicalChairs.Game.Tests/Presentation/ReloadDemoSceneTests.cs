/*
 * Steps the reload demo through one full cycle and checks the load count, the stored number of
 * starts and the label that shows it.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Tests.Presentation;

public class ReloadDemoSceneTests
{
    [Fact]
    public void The_scene_reloads_itself_every_three_seconds_and_shows_the_count()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()) });
        GameContent.Install(runtime);
        const int before = 0;
        runtime.Boot(ReloadDemoScene.Name);
        // Looks the label up at each call, because a reload replaces the scene's objects and a
        // label kept from before would be stale.
        string Starts() => runtime.Scenes.Active!.Objects.Single(o => o.Name == "Starts").GetComponent<TextLabel>()!.Text;

        runtime.Step(0.05f);
        int loads = runtime.Scenes.LoadCount;
        Assert.Contains((before + 1).ToString(), Starts());

        // 3 s of game time and a frame for the load to happen.
        for (int i = 0; i < 62; i++)
        {
            // 62 steps of 0.05 s make 3.1 s, just over the interval and far short of a second
            // reload.
            runtime.Step(0.05f);
        }
        runtime.Step(0.05f);

        Assert.Equal(loads + 1, runtime.Scenes.LoadCount);
        Assert.Equal(ReloadDemoScene.Name, runtime.Scenes.Active!.Name);
        Assert.Equal(before + 2, DontDestroyDemo.Starts(runtime).Value);
        Assert.Contains((before + 2).ToString(), Starts());
    }
}
