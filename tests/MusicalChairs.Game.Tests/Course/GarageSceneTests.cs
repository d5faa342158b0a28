/*
 * Plays the installed game content through its own buttons, from the garage to the course and
 * back, and checks that the chosen car goes along and is still chosen on return. One Runtime
 * carries the state through the whole test. Press clicks and then steps frames, so the checks
 * after it read a scene that has had time to react; Label and Car look things up afresh each time
 * because the active scene changes.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Tests.Course;

public class GarageSceneTests
{
    [Fact]
    public void The_car_picked_in_the_garage_is_the_one_the_course_gives_and_it_stays_picked()
    {
        var log = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
        GameContent.Install(runtime);
        runtime.Boot(GarageScene.Name);
        Step(runtime, 2);
        Assert.Equal(CourseCars.All[0].Name, Label(runtime, "Car Name"));

        // Stepping back from the first car wraps round to the last. At least two cars are needed,
        // or the picked car and CourseCars.All[0] would be the same one and the two ActiveSelf
        // checks would contradict each other.
        Press(runtime, "Previous Car Button");
        var picked = CourseCars.All[^1];
        Assert.Equal(picked.Name, Label(runtime, "Car Name"));
        Assert.True(Car(runtime, picked.Name).ActiveSelf);
        Assert.False(Car(runtime, CourseCars.All[0].Name).ActiveSelf);

        Press(runtime, "Drive Button");
        Assert.Equal(CourseScene.Name, runtime.Scenes.Active!.Name);
        var body = runtime.Find(CourseScene.CarName)!.Children.Single(c => c.Name == "Body").GetComponent<MeshRenderer>()!;
        Assert.Equal(picked.Paint, body.Colour);

        Press(runtime, "Back Button");
        Assert.Equal(GarageScene.Name, runtime.Scenes.Active!.Name);
        Assert.Equal(picked.Name, Label(runtime, "Car Name"));
        // Checked last, so an error logged during either scene change fails the test too.
        Assert.Empty(log.Errors);
    }

    private static void Step(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60);
        }
    }

    private static void Press(Runtime runtime, string button)
    {
        Assert.True(runtime.Ui.Click(button), $"'{button}' could not be clicked");
        Step(runtime, 3);
    }

    private static Engine.Scenes.SceneObject Car(Runtime runtime, string name) => runtime.Scenes.Active!.Objects.Single(o => o.Name == name);

    private static string Label(Runtime runtime, string name) => runtime.Ui.Find<TextLabel>(name)!.Text;
}
