/*
 * Checks how AudioManager finds a clip by name and plays it on the AudioSource beside it. Names
 * and clips sit in two parallel lists, which the Jukebox helper fills from pairs before the first
 * frame. Each test calls Play and then looks at the source's clip, the IsClipFound flag and the
 * logged message. The flag outlives a call, so several tests depend on its value from before.
 */
using MusicalChairs.Engine.Audio;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class AudioManagerTests
{
    private const string NotFound = "Audio Clip not found...!";

    /// <summary>
    /// 480 silent samples at 48000 a second last 10 ms; the tests tell clips apart by reference, so
    /// the sound does not matter.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[480], 1, 48000);

    /// <summary>
    /// The objects are created inside the scene callback and handed out through the captured
    /// variables, which are set once the harness has run it.
    /// </summary>
    private static (SceneHarness World, AudioManager Manager, AudioSource Source) Jukebox(params (string Name, AudioClip Clip)[] entries)
    {
        AudioManager? manager = null;
        AudioSource? source = null;
        var world = new SceneHarness(scene =>
        {
            var obj = scene.CreateObject("Jukebox");
            source = obj.AddComponent<AudioSource>();
            manager = obj.AddComponent<AudioManager>();
            foreach (var (name, clip) in entries)
            {
                manager.AudioName.Add(name);
                manager.AudioClips.Add(clip);
            }
        });
        // One frame lets the components start before a test calls Play.
        world.Frames(1);
        return (world, manager!, source!);
    }

    [Fact]
    public void A_name_listed_twice_plays_the_clip_of_the_first_entry()
    {
        var first = Clip("a");
        var second = Clip("b");
        // The unrelated entry in front shows that the name is matched and that index 0 is not
        // simply taken.
        var (world, manager, source) = Jukebox(("Other", Clip("c")), ("Song", first), ("Song", second));

        manager.Play("Song");

        Assert.Same(first, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.True(manager.IsClipFound);
        Assert.DoesNotContain(NotFound, world.Log.Messages);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        var (world, manager, source) = Jukebox(("Song", Clip("a")));

        // Differs from the entry in case alone, and must count as a miss.
        manager.Play("song");

        Assert.Null(source.Clip);
        Assert.False(manager.IsClipFound);
        Assert.Single(world.Log.Messages, m => m == NotFound);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void With_empty_lists_the_flag_keeps_its_value_and_the_message_follows_it(bool before, int messages)
    {
        var (world, manager, source) = Jukebox();
        // With no entries to compare, Play leaves the flag as set here. False therefore logs the
        // message once, and true logs nothing although no clip was found.
        manager.IsClipFound = before;

        manager.Play("Anything");

        Assert.Equal(before, manager.IsClipFound);
        Assert.Null(source.Clip);
        Assert.Equal(messages, world.Log.Messages.Count(m => m == NotFound));
    }

    [Fact]
    public void A_success_after_a_failure_sets_the_flag_again_and_logs_nothing_more()
    {
        var clip = Clip("a");
        var (world, manager, source) = Jukebox(("Song", clip));

        manager.Play("Missing");
        Assert.False(manager.IsClipFound);
        manager.Play("Song");

        Assert.True(manager.IsClipFound);
        Assert.Same(clip, source.Clip);
        // The one message comes from the miss; the later success adds none.
        Assert.Single(world.Log.Messages, m => m == NotFound);
    }

    [Fact]
    public void A_miss_keeps_the_clip_that_is_playing()
    {
        var clip = Clip("a");
        var (_, manager, source) = Jukebox(("Song", clip));
        manager.Play("Song");

        // A miss must neither stop the source nor clear its clip.
        manager.Play("Missing");

        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_name_list_shorter_than_the_clips_is_never_read_past()
    {
        var (world, manager, source) = Jukebox(("Song", Clip("a")));
        // Now there are two clips but one name, so a search running to the number of clips would
        // read past the names.
        manager.AudioClips.Add(Clip("b"));

        manager.Play("Other");

        Assert.False(manager.IsClipFound);
        Assert.Null(source.Clip);
        Assert.Empty(world.Log.Errors);
        Assert.Contains(NotFound, world.Log.Messages);
    }
}
