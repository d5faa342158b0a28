/*
 * Boots the music room in a fresh runtime for each test and checks it from outside, through its
 * named and tagged objects. Room hands back a runtime that has already run a few frames, together
 * with the sink that collected its log. A test then finds a control by name, clicks it, steps the
 * runtime, and only then reads the sound source, the captions or the lines on screen.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Music;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class MusicRoomSceneTests
{
    private static (Runtime Runtime, MemoryLogSink Log) Room()
    {
        var sink = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(sink) });
        GameContent.Install(runtime);
        runtime.Boot(MusicRoomScene.Name);
        // One test reads the playing song and the dialogue log with no step of its own, so these
        // five frames must be enough for both to have started.
        for (int i = 0; i < 5; i++)
        {
            runtime.Step(1f / 60);
        }
        return (runtime, sink);
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a duplicate name fails the
    /// test too.
    /// </summary>
    private static T Control<T>(Runtime runtime, string objectName) where T : Component =>
        runtime.Scenes.Active!.Objects.Single(o => o.Name == objectName).GetComponent<T>()!;

    [Fact]
    public void Every_song_has_a_button_that_plays_it_by_name()
    {
        var (runtime, log) = Room();
        var source = runtime.Find("Music Player")!.GetComponent<AudioSource>()!;

        foreach (var clip in GameMusic.All())
        {
            // The button is found by the clip's name, and Assert.Same compares instances, so the
            // scene must play the very clips GameMusic.All hands out here.
            Control<Button>(runtime, "Play " + clip.Name).Click();
            runtime.Step(1f / 60);
            Assert.Same(clip, source.Clip);
            Assert.True(source.IsPlaying);
        }
        Assert.DoesNotContain("Audio Clip not found...!", log.Messages);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_ring_the_bars_and_the_line_graph_are_there_and_the_graph_toggles()
    {
        var (runtime, _) = Room();

        Assert.Equal(MusicRoomScene.CubeCount, runtime.FindObjectsWithTag(Spectrum.CubeTag).Length);
        Assert.Equal(BarVisualization.Bands, runtime.Find("Music Player")!.GetComponent<BarVisualization>()!.BarSprites.Count);
        // The lines on screen: the graph keeps its frames of lines as hidden objects when it is off.
        int Lines() => runtime.Scenes.Active!.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .Sum(o => o.Components.Count(c => c is LineRenderer { Enabled: true }));
        Assert.Equal(0, Lines());

        var toggle = Control<Button>(runtime, "Line Graph Button");
        toggle.Click();
        runtime.Step(1f / 60);
        Assert.Equal("Line graph: on", toggle.Caption);
        // One frame of the graph is 1016 lines; the range allows for a second batch being alive.
        Assert.InRange(Lines(), 1016, 2 * 1016);

        toggle.Click();
        // Ten frames are about 0.17 s, long enough for the lines already drawn to run out after
        // the graph is turned off.
        for (int i = 0; i < 10; i++)
        {
            runtime.Step(1f / 60);
        }
        Assert.Equal("Line graph: off", toggle.Caption);
        Assert.Equal(0, Lines());
    }

    [Fact]
    public void The_room_plays_its_first_song_by_itself_and_loads_the_dialogue()
    {
        var (runtime, log) = Room();

        var source = runtime.Find("Music Player")!.GetComponent<AudioSource>()!;
        Assert.Same(GameMusic.All()[0], source.Clip);
        // The loader is looked for among the persistent objects, not in the active scene; a second
        // one would make SingleOrDefault throw.
        Assert.NotNull(runtime.Scenes.Persistent.Objects.SingleOrDefault(o => o.Name == "Dialogue Loader"));
        Assert.Contains(log.Messages, m => m.Contains("Welcome, everybody!"));
    }
}
