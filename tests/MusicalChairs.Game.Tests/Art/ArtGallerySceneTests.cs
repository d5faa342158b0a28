/*
 * Boots the art gallery scene and checks what its show puts on display. One test lets the show's
 * own timer move it through the views, while the other jumps to a seated view and then steps on by
 * key. Both read the state only after stepping the runtime, because the show and its walkers
 * change as frames run.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Game.Tests.Art;

public class ArtGallerySceneTests
{
    [Fact]
    public void The_gallery_steps_through_every_view_on_its_timer_without_a_fault()
    {
        var log = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
        GameContent.Install(runtime);
        runtime.Boot(ArtGalleryScene.Name);
        var runner = new HeadlessRunner(runtime, 1f / 60f);
        var show = runtime.FindComponent<ArtGalleryShow>()!;

        var seen = new List<int>();
        for (int i = 0; i < show.Shots.Length; i++)
        {
            // Samples fall at 1 s, 3 s, 5 s and so on. Each must find the next view, which keeps
            // the readings a second away from changes that come every two seconds.
            runner.RunFrames(i == 0 ? 60 : 120);
            seen.Add(show.CurrentShot);
            var shot = show.Shots[show.CurrentShot];
            foreach (var place in show.Places)
            {
                // Just the set that belongs to the current view may be switched on; a second one
                // would overlap it.
                Assert.Equal(shot.Environment == place.Entry.Number, place.Root.ActiveSelf);
            }
        }
        Assert.Equal(Enumerable.Range(0, show.Shots.Length), seen);
        Assert.Equal(4, show.Places.Length);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Seated_views_put_walkers_on_their_chairs_with_the_sitting_flag()
    {
        var runtime = new Runtime();
        GameContent.Install(runtime);
        runtime.Boot(ArtGalleryScene.Name);
        var show = runtime.FindComponent<ArtGalleryShow>()!;
        int seated = Array.FindIndex(show.Shots, s => s.Seated);
        runtime.Step(1f / 60f);
        show.Show(seated);
        runtime.Step(1f / 60f);

        foreach (var walker in show.Walkers)
        {
            bool onChair = walker.Chair is not null;
            // The flag is checked both ways: a walker without a chair must not be sitting in this
            // view either.
            Assert.Equal(onChair, walker.Owner.GetComponent<Animator>()!.GetBool("IsSitting"));
            if (onChair)
            {
                Assert.True(System.Numerics.Vector3.Distance(walker.Owner.Position, walker.Chair!.Position) < 0.1f);
            }
        }

        // The key press is read during the next step, so the view changes only after it.
        runtime.Input.TapKey(Key.Right);
        runtime.Step(1f / 60f);
        Assert.Equal(seated + 1, show.CurrentShot);
    }
}
