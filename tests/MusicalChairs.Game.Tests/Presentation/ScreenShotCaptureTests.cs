/*
 * Checks how screenshot files are numbered and how each launch claims its capture folder. Scene()
 * builds a world with the wanted number of capture components and a NullScreenCapture, whose
 * Requested list records the file names asked for. PressJump() taps the key and steps the frame in
 * which the components see it. The folder test works on the real disk, under a temporary directory
 * that it deletes at the end.
 */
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
        // The idle frames must add nothing: a capture repeated without a new press would push the
        // list past four names.
        world.Frames(3);
        PressJump(world);

        Assert.Equal(["ScreenShot1.PNG", "ScreenShot2.PNG", "ScreenShot3.PNG", "ScreenShot4.PNG"], capture.Requested);
    }

    [Fact]
    public void The_count_carries_on_into_the_next_scene()
    {
        var (world, capture) = Scene(1);
        PressJump(world);
        // Reloading "Test" runs the build delegate again and makes a new component, so reaching
        // number 2 shows that the count outlives the component that made the first shot.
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
        // The real key must still give number 1, which shows that the other key did not use up a
        // number.
        PressJump(world);
        Assert.Equal(["ScreenShot1.PNG"], capture.Requested);
    }

    [Fact]
    public void Each_launch_gets_a_capture_folder_of_its_own_even_within_one_second()
    {
        string root = Directory.CreateTempSubdirectory("mc-captures-").FullName;
        try
        {
            // A fixed time makes the folder names predictable; they are exact to the second, so
            // launches within one second compete for the same name.
            var at = new DateTime(2026, 12, 23, 10, 15, 2);
            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-02"), CaptureFolder.CreateForLaunch(root, at, out _));

            // Launches starting together: each name is claimed by exactly one of them, and every folder is there.
            var folders = new string?[16];
            // The barrier holds each worker until all sixteen have arrived, so that the folder
            // calls overlap as closely as possible. Its count must equal the number of loop
            // bodies, or the workers would wait for ever.
            using var start = new Barrier(folders.Length);
            Parallel.For(0, folders.Length, new ParallelOptions { MaxDegreeOfParallelism = folders.Length }, i =>
            {
                start.SignalAndWait();
                folders[i] = CaptureFolder.CreateForLaunch(root, at, out _);
            });
            Assert.All(folders, f => Assert.True(Directory.Exists(f)));
            Assert.Equal(folders.Length, folders.Distinct().Count());
            // The plain name was taken by the call before the race, so the sixteen launches need
            // suffixes, and these start at _2.
            Assert.Contains(Path.Combine(root, "2026-12-23_10-15-02_2"), folders);
            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-03"), CaptureFolder.CreateForLaunch(root, at.AddSeconds(1), out _));

            // A file where the next name would be is skipped, never used as a folder.
            File.WriteAllText(Path.Combine(root, "2026-12-23_10-15-04"), "");
            // Two seconds after 10:15:02 is 10:15:04, the name the file now occupies, so the
            // folder moves on to the suffix _2.
            Assert.Equal(Path.Combine(root, "2026-12-23_10-15-04_2"), CaptureFolder.CreateForLaunch(root, at.AddSeconds(2), out _));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
