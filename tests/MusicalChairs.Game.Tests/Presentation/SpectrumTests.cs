/*
 * Checks where the Spectrum component places its cubes, which objects it gathers by tag and how it
 * scales them. Ring() builds a scene with a tagged cube template and a holder object, and returns
 * the component before any frame has been stepped, so each test decides how long the first frame
 * is. No sound plays, so the bands are 0.
 */
using System.Numerics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class SpectrumTests
{
    private static (SceneHarness World, Spectrum Ring) Ring(int count, Action<Scene>? extra = null)
    {
        Spectrum? ring = null;
        var world = new SceneHarness(scene =>
        {
            // Runs before the ring is created, so objects added by the caller are already tagged
            // when the ring gathers its cubes.
            extra?.Invoke(scene);
            var template = scene.Runtime.CreateTemplate("Cube");
            template.Tag = Spectrum.CubeTag;
            var holder = scene.CreateObject("Ring");
            // Placed well away from the expected centre, so cubes positioned relative to the
            // holder would fail the position check.
            holder.LocalPosition = new Vector3(30, 4, 30);
            ring = holder.AddComponent<Spectrum>();
            ring.CubeTemplate = template;
            ring.NumberOfObjects = count;
        });
        return (world, ring!);
    }

    [Fact]
    public void Four_cubes_stand_round_the_fixed_point_minus_8_1_0_whatever_the_ring_object_position()
    {
        var (world, ring) = Ring(4);
        world.Frames(1);

        // A circle of radius 5 round (-8, 1, 0), starting at +z and going on in quarter turns:
        // cube 1 is at x = -8 + 5 = -3, z = 0.
        Vector3[] expected = [new(-8, 1, 5), new(-3, 1, 0), new(-8, 1, -5), new(-13, 1, 0)];
        Assert.Equal(4, ring.Cubes.Count);
        for (int i = 0; i < 4; i++)
        {
            var p = ring.Cubes[i].Position;
            Assert.True(Vector3.Distance(expected[i], p) < 1e-4f, $"cube {i} at {p}, expected {expected[i]}");
            Assert.Null(ring.Cubes[i].Parent);
        }
    }

    [Fact]
    public void No_cubes_are_made_for_zero_but_already_tagged_objects_are_gathered()
    {
        var (world, ring) = Ring(0, scene => scene.CreateObject("Old Cube").Tag = Spectrum.CubeTag);
        world.Frames(3);

        Assert.Equal(["Old Cube"], ring.Cubes.Select(c => c.Name));
        // A cube driven by a silent band would shrink, so a scale still at one after three frames
        // shows that no band drives this one.
        Assert.Equal(Vector3.One, ring.Cubes[0].LocalScale);
    }

    [Theory]
    [InlineData(1f / 30f, 0f)]   // a long frame jumps straight to the band's height
    [InlineData(1f / 60f, 0.5f)] // at 60 frames a second, half the way
    public void Cube_height_eases_towards_its_band_by_frame_time_times_30(float frame, float expectedHeight)
    {
        // The bands of a silent mix are 0, so the target height is 0 and a cube starts at height 1.
        var (world, ring) = Ring(4);
        // A frame of zero length creates the cubes without easing them, so they start the next
        // frame at height 1. A frame of 1/60 s then covers 30/60 of the way to 0 and leaves 0.5;
        // one of 1/30 s covers it all.
        world.Frames(1, 0f);
        world.Frames(1, frame);

        foreach (var cube in ring.Cubes)
        {
            Assert.Equal(expectedHeight, cube.LocalScale.Y, 4);
            Assert.Equal(1f, cube.LocalScale.X);
            Assert.Equal(1f, cube.LocalScale.Z);
        }
    }

    [Fact]
    public void Fewer_tagged_cubes_than_bands_is_reported_once_and_never_read_past()
    {
        var (world, ring) = Ring(3);
        world.Frames(1, 0f);
        // Raised after three cubes were made, so the ring now expects six and finds three. The
        // shortage lasts for all five frames, yet exactly one error may be logged.
        ring.NumberOfObjects = 6;
        world.Frames(5);

        Assert.Single(world.Log.Errors, e => e.Contains(nameof(Spectrum)));
    }
}
