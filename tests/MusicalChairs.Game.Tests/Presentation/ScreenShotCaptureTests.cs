using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Services;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class ScreenShotCaptureTests
{
    private static (SceneHarness World, NullScreenCapture Capture) Scene(int components)
    {
        var capture = new NullScreenCapture();
        var world = new SceneHarness(scene =>
        {
            for (int i = 0; i < components; i++)
            {
                scene.CreateObject("Capture " + i).AddComponent<ScreenShotCapture>();
            }
        }, new RuntimeOptions { Capture = capture });
        world.Frames(1);
        return (world, capture);
    }

    private static void PressJump(SceneHarness world)
    {
        world.Runtime.Input.TapKey(Key.F12);
        world.Frames(1);
    }

    [Fact]
    public void Two_components_write_two_consecutive_numbers_per_press()
    {
        var (world, capture) = Scene(2);

        PressJump(world);
        world.Frames(3);
        PressJump(world);

        Assert.Equal(["ScreenShot1.PNG", "ScreenShot2.PNG", "ScreenShot3.PNG", "ScreenShot4.PNG"], capture.Requested);
    }

    [Fact]
    public void The_count_carries_on_into_the_next_scene()
    {
        var (world, capture) = Scene(1);
        PressJump(world);
        world.Runtime.Scenes.LoadScene("Test");
        world.Frames(2);
        PressJump(world);

        Assert.Equal(["ScreenShot1.PNG", "ScreenShot2.PNG"], capture.Requested);
        // Another runtime in the same process counts on its own.
        var (other, otherCapture) = Scene(1);
        PressJump(other);
        Assert.Equal(["ScreenShot1.PNG"], otherCapture.Requested);
    }

    [Fact]
    public void Nothing_is_captured_without_the_button()
    {
        var (world, capture) = Scene(1);

        world.Runtime.Input.TapKey(Key.F11);
        world.Frames(10);

        Assert.Empty(capture.Requested);
        PressJump(world);
        Assert.Equal(["ScreenShot1.PNG"], capture.Requested);
    }

    [Fact]
    public void Each_launch_gets_a_capture_folder_of_its_own_even_within_one_second()
    {
        string root = Directory.CreateTempSubdirectory("mc-captures-").FullName;
        try
        {
            var at = new DateTime(2026, 12, 23, 10, 15, 2);
            string first = CaptureFolder.ForLaunch(root, at);
            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-02"), first);
            Directory.CreateDirectory(first);

            string second = CaptureFolder.ForLaunch(root, at);
            Directory.CreateDirectory(second);
            string third = CaptureFolder.ForLaunch(root, at);

            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-02_2"), second);
            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-02_3"), third);
            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-03"), CaptureFolder.ForLaunch(root, at.AddSeconds(1)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
