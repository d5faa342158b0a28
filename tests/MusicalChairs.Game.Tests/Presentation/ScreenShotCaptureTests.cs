using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Services;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

[Collection(SharedStateCollection.Name)]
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
    public void Two_components_write_two_consecutive_numbers_per_press_into_one_launch_folder()
    {
        var (world, capture) = Scene(2);
        int n = ScreenShotCapture.screenShot;

        PressJump(world);
        world.Frames(3);
        PressJump(world);

        Assert.Equal(4, capture.Requested.Count);
        string folder = Path.GetDirectoryName(capture.Requested[0])!;
        Assert.False(string.IsNullOrEmpty(folder));
        Assert.False(Path.IsPathRooted(folder));
        Assert.DoesNotContain("..", folder);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(folder + "/ScreenShot" + (n + i) + ".PNG", capture.Requested[i]);
        }
        Assert.Equal(n + 4, ScreenShotCapture.screenShot);
    }

    [Fact]
    public void The_count_carries_on_into_the_next_scene()
    {
        var (first, firstCapture) = Scene(1);
        PressJump(first);
        var (second, secondCapture) = Scene(1);
        PressJump(second);

        int a = int.Parse(Path.GetFileName(firstCapture.Requested.Single())["ScreenShot".Length..^".PNG".Length]);
        int b = int.Parse(Path.GetFileName(secondCapture.Requested.Single())["ScreenShot".Length..^".PNG".Length]);
        Assert.Equal(a + 1, b);
    }

    [Fact]
    public void Nothing_is_captured_without_the_button()
    {
        var (world, capture) = Scene(1);
        int n = ScreenShotCapture.screenShot;

        world.Runtime.Input.TapKey(Key.F11);
        world.Frames(10);

        Assert.Empty(capture.Requested);
        Assert.Equal(n, ScreenShotCapture.screenShot);
    }
}
