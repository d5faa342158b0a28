/*
 * Checks the two jobs of BarVisualization: playing a list of clips in turn, and sizing and
 * colouring a row of bars. Player builds a scene with the component, its AudioSource and as many
 * clips and bars as a test asks for. Tests then run frames and imitate the end of a clip by
 * stopping the source, since the component moves on when it finds nothing playing.
 */
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class BarVisualizationTests
{
    /// <summary>
    /// 48000 samples at 48000 a second make one second of silence, so a clip does not run out
    /// within the few frames of a test.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[48000], 1, 48000);

    private static (SceneHarness World, BarVisualization Bars, AudioSource Source) Player(int clipCount, int barCount = 0)
    {
        BarVisualization? bars = null;
        AudioSource? source = null;
        var world = new SceneHarness(scene =>
        {
            var obj = scene.CreateObject("Player");
            source = obj.AddComponent<AudioSource>();
            bars = obj.AddComponent<BarVisualization>();
            for (int i = 0; i < clipCount; i++)
            {
                bars.Clips.Add(Clip("clip " + i));
            }
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            for (int i = 0; i < barCount; i++)
            {
                bars.BarSprites.Add(scene.CreateObject("Bar " + i, canvas).AddComponent<UiImage>());
            }
        });
        return (world, bars!, source!);
    }

    [Fact]
    public void Starts_the_first_clip_once_and_steps_to_the_next_when_one_ends_wrapping_round()
    {
        var (world, bars, source) = Player(3);
        var seen = new List<string>();

        // Several frames pass so that a clip restarted or skipped on each frame would be noticed.
        world.Frames(5);
        seen.Add(source.Clip!.Name);
        for (int i = 0; i < 3; i++)
        {
            source.Stop(); // the clip has played to its end
            world.Frames(3);
            seen.Add(source.Clip!.Name);
            Assert.True(source.IsPlaying);
        }

        Assert.Equal(["clip 0", "clip 1", "clip 2", "clip 0"], seen);
        // One index is logged per clip started, so four lines also prove that nothing was started
        // twice.
        Assert.Equal(["0", "1", "2", "0"], world.Log.Messages);
        Assert.Equal(0, bars.Index);
    }

    [Fact]
    public void After_a_clip_put_on_by_someone_else_it_carries_on_with_the_one_after_it()
    {
        var (world, bars, source) = Player(4);
        world.Frames(1);

        // Clip 0 was playing, so counting on from its own index would give clip 1. The expected
        // clip 3 shows that the component goes by what is on the source.
        source.Clip = bars.Clips[2];
        source.Play();
        world.Frames(2);
        Assert.Same(bars.Clips[2], source.Clip);
        source.Stop();
        world.Frames(1);

        Assert.Same(bars.Clips[3], source.Clip);
    }

    [Fact]
    public void An_empty_list_plays_nothing_and_says_so_once()
    {
        var (world, _, source) = Player(0);

        world.Frames(10);

        Assert.Null(source.Clip);
        // Ten frames leave one line in the log, so the report is not repeated each frame.
        Assert.Single(world.Log.Lines);
    }

    [Fact]
    public void Silent_bars_sit_at_their_floor_coloured_round_the_hue_circle()
    {
        var (world, bars, _) = Player(1, BarVisualization.Bands);

        world.Frames(2);

        // Every sixteenth bar is a sample. The hue is the bar's index over 64, so bar 16 lies a
        // quarter of the way round the circle and bar 32 halfway.
        for (int i = 0; i < BarVisualization.Bands; i += 16)
        {
            var bar = bars.BarSprites[i];
            Assert.Equal(bars.BarMinHeight, bar.Size.Y);
            var expected = BarVisualization.HsvToRgb(i / 64f, 1f, 0.6f, 1f);
            Assert.Equal(expected, bar.Colour);
        }
        // Guards against a conversion that ignores the hue, which would satisfy the comparison
        // above with equal colours.
        Assert.NotEqual(bars.BarSprites[0].Colour, bars.BarSprites[32].Colour);
    }
}
