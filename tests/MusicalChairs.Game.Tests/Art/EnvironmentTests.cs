/*
 * Builds each place's scenery on its own and measures the meshes in world space, then plays rounds
 * to see which place gets built. The geometric checks keep the ring clear, the floor level and the
 * surroundings filled as the match camera sees them. They share Build, which makes a fresh runtime
 * for each call, and the box measurements of ArtFixture. Sizes and limits are in world units, with
 * the ring centred on the origin.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Art;

public class EnvironmentTests
{
    public static TheoryData<int> All => new() { 1, 2, 3, 4 };

    /// <summary>
    /// The null-forgiving mark holds for numbers 1 to 4 only; Find returns null for any other
    /// number.
    /// </summary>
    private static EnvironmentEntry Place(int number) => EnvironmentCatalogue.Find(EnvironmentCatalogue.Default, number)!;

    private static (SceneObject Root, List<MeshRenderer> Meshes) Build(int environment)
    {
        var runtime = ArtFixture.Runtime();
        var place = Place(environment);
        var root = runtime.CreateObject(place.Name);
        place.BuildSet(runtime, root);
        return (root, ArtFixture.Meshes(root));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void The_ring_is_free_of_everything_but_flat_floor(int environment)
    {
        var (_, meshes) = Build(environment);
        foreach (var mesh in meshes)
        {
            var box = ArtFixture.Bounds(mesh);
            // Anything whose top is below 0.05 counts as floor and may lie inside the ring, such
            // as a thin marking.
            if (box.Max.Y < 0.05f)
            {
                continue;
            }
            // The distance is to the nearest point of the axis-aligned box, which is at least as
            // large as the mesh. A turned piece can therefore fail slightly early, but none can
            // reach into the ring unnoticed.
            Assert.True(ArtFixture.GroundDistance(box) > SetLayout.RingRadius,
                $"{mesh.Owner.Name} reaches {ArtFixture.GroundDistance(box):0.00} from the centre, {box.Max.Y:0.00} high");
        }
    }

    [Theory]
    [MemberData(nameof(All))]
    public void The_floor_under_the_ring_has_the_signature_colour_and_lies_at_zero(int environment)
    {
        var (_, meshes) = Build(environment);
        // A distance of 0 means the box spans the origin in the ground plane, at whatever height
        // it lies.
        var under = meshes.Where(m => ArtFixture.GroundDistance(ArtFixture.Bounds(m)) == 0f).ToList();
        var floor = under.Where(m => m.Colour == Place(environment).Ground).ToList();
        Assert.NotEmpty(floor);
        foreach (var m in floor)
        {
            var box = ArtFixture.Bounds(m);
            Assert.InRange(box.Max.Y, 0f, 0.02f);
            Assert.True(box.Max.X - box.Min.X > 12f && box.Max.Z - box.Min.Z > 12f, "the floor spans the whole ring");
        }
        // Nothing under the ring is below the floor (a hole would show the sky).
        Assert.All(under, m => Assert.True(ArtFixture.Bounds(m).Min.Y >= -0.001f, m.Owner.Name));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Scenery_surrounds_the_ring_and_the_match_camera_sees_it(int environment)
    {
        var (root, meshes) = Build(environment);
        Assert.True(meshes.Count < 250, $"{meshes.Count} meshes");

        // The camera stands 9 up and 11 back and looks at the origin, since the direction is its
        // own position negated.
        var camera = root.Runtime.CreateObject("Camera");
        camera.Position = new Vector3(0, 9, -11);
        camera.Rotation = MathX.LookRotation(-camera.Position);
        var cam = camera.AddComponent<Camera>();

        int seen = 0;
        var sectors = new HashSet<int>();
        foreach (var mesh in meshes)
        {
            var box = ArtFixture.Bounds(mesh);
            // Low pieces are left out, so floor and flat markings cannot make up the counts of
            // scenery.
            if (box.Max.Y < 0.3f)
            {
                continue;
            }
            var centre = (box.Min + box.Max) / 2f;
            // Turns the bearing into one of eight sectors of 45 degrees. For a centre at x 5, z 10
            // the angle is 0.46; adding pi gives 3.61, and dividing by 0.785 gives 4.59, so sector
            // 4. The remainder folds an angle of exactly a full turn back to sector 0.
            sectors.Add((int)((MathF.Atan2(centre.X, centre.Z) + MathF.PI) / (MathF.Tau / 8f)) % 8);
            var screen = cam.WorldToScreenPoint(centre);
            // A point behind the camera can still project to coordinates within the screen, so its
            // depth is checked as well.
            if (screen.Z > 0 && screen.X is > 0 and < 1280 && screen.Y is > 0 and < 720)
            {
                seen++;
            }
        }
        Assert.True(seen >= 25, $"only {seen} raised pieces in view");
        Assert.True(sectors.Count >= 7, $"scenery in only {sectors.Count} of 8 directions");
    }

    [Fact]
    public void The_four_ground_colours_are_far_apart_and_unlike_their_skies()
    {
        for (int a = 1; a <= 4; a++)
        {
            // Starting at a + 1 compares each pair once and never a colour with itself.
            for (int b = a + 1; b <= 4; b++)
            {
                Assert.True(Distance(Place(a).Ground, Place(b).Ground) > 0.3f, $"{a} and {b}");
            }
            Assert.True(Distance(Place(a).Ground, Place(a).Sky) > 0.3f, $"ground and sky of {a}");
        }
    }

    /// <summary>
    /// The numbers lie just outside the catalogue's 1 to 4 at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_number_with_no_place_is_not_in_the_catalogue_and_the_match_keeps_the_first_place(int number)
    {
        Assert.Null(EnvironmentCatalogue.Find(EnvironmentCatalogue.Default, number));
        var match = new Match.MatchHarness().Setup(2, environment: number).Start();
        Assert.Equal(["Park"], EnvironmentCatalogue.Default.Select(p => p.Name).Where(n => match.Runtime.Find(n) is not null));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void A_round_builds_only_the_place_it_is_played_in(int environment)
    {
        // Sets of places not played would only slow every round's load; none is built, not even switched off.
        var match = new Match.MatchHarness().Setup(3, environment: environment).Start();
        var names = EnvironmentCatalogue.Default.Select(p => p.Name).ToHashSet();
        // Every matching object is collected, so a second set would show up here; a lookup by name
        // could not reveal it.
        var built = match.Runtime.Scenes.Active!.Objects.Where(o => names.Contains(o.Name)).ToList();
        var root = Assert.Single(built);
        Assert.Equal(Place(environment).Name, root.Name);
        Assert.True(root.ActiveSelf);
    }

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha plays no part.
    /// </summary>
    private static float Distance(Rgba a, Rgba b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
