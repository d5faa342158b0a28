/*
 * Builds figures from the looks in Characters and checks the geometry and wiring that the
 * animation code depends on. Most tests run once per look name from AllLooks: Figure makes a new
 * runtime, builds that look on an empty object and returns it, and the test then measures meshes
 * through ArtFixture.Bounds or reads the limb references held by HumanoidPose. The sitting tests
 * join two sources, the figure's own hip height and drop and the seat height of Chairs, so
 * changing either can fail them.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Art;

public class FigureBuilderTests
{
    /// <summary>
    /// Hands out names rather than look objects, so a failing case is reported by its name; Figure
    /// turns the name back into a look with Characters.Find.
    /// </summary>
    public static TheoryData<string> AllLooks()
    {
        var data = new TheoryData<string>();
        foreach (var look in Characters.HumanLooks.Concat(Characters.ComputerLooks))
        {
            data.Add(look.Name);
        }
        return data;
    }

    /// <summary>
    /// The runtime comes back through the out parameter for tests that must step time; the purely
    /// geometric ones discard it.
    /// </summary>
    private static SceneObject Figure(string name, out MusicalChairs.Engine.Runtime runtime)
    {
        runtime = ArtFixture.Runtime();
        var root = runtime.CreateObject(name);
        return Characters.BuildFigure(runtime, root, Characters.Find(name)!);
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void The_pose_reaches_every_limb_of_the_figure(string name)
    {
        var root = Figure(name, out _);
        var pose = root.GetComponent<HumanoidPose>();
        Assert.NotNull(pose);
        Assert.NotNull(root.GetComponent<Animator>());
        // Each reference is checked three ways: it is set, its object carries the expected name,
        // and it is the same object that FindChild gives. The mesh check then rules out a pivot
        // with nothing to show.
        var limbs = new (SceneObject? Ref, string Name)[]
        {
            (pose.Body, "Body"), (pose.Head, "Head"), (pose.LeftArm, "LeftArm"),
            (pose.RightArm, "RightArm"), (pose.LeftLeg, "LeftLeg"), (pose.RightLeg, "RightLeg"),
        };
        foreach (var (limb, limbName) in limbs)
        {
            Assert.NotNull(limb);
            Assert.Equal(limbName, limb.Name);
            Assert.Same(limb, root.FindChild(limbName));
            Assert.NotEmpty(ArtFixture.Meshes(limb));
        }
        Assert.True(pose.LeftArm!.LocalPosition.X < 0 && pose.RightArm!.LocalPosition.X > 0, "right is +X");
        Assert.True(pose.LeftLeg!.LocalPosition.X < 0 && pose.RightLeg!.LocalPosition.X > 0, "right is +X");
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void A_figure_stands_on_the_ground_and_is_about_one_point_six_tall(string name)
    {
        var root = Figure(name, out _);
        // Moving the root off the origin shows that the parts follow it: with the root at x 3, the
        // middle of the bounds must lie within 0.15 of 3.
        root.LocalPosition = new Vector3(3, 0, -2);
        var (min, max) = ArtFixture.Bounds(ArtFixture.Meshes(root));
        Assert.InRange(min.Y, -0.02f, 0.02f);
        Assert.InRange(max.Y - min.Y, 1.4f, 1.8f);
        // Centred on the root and no wider than a chair.
        Assert.InRange((min.X + max.X) / 2f, 2.85f, 3.15f);
        Assert.True(max.X - min.X < 1.2f, $"{name} is {max.X - min.X} wide");
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void Limbs_hang_below_their_pivot_so_turning_the_pivot_swings_them(string name)
    {
        var root = Figure(name, out _);
        var pose = root.GetComponent<HumanoidPose>()!;
        foreach (var limb in new[] { pose.LeftArm!, pose.RightArm!, pose.LeftLeg!, pose.RightLeg! })
        {
            // The pivot is the limb object's own position. Up to 0.12 of mesh may stand above it,
            // as a rounded joint would, but more than 0.35 must hang below.
            float pivotY = limb.Position.Y;
            var (_, max) = ArtFixture.Bounds(ArtFixture.Meshes(limb));
            var (min, _) = ArtFixture.Bounds(ArtFixture.Meshes(limb));
            Assert.True(max.Y < pivotY + 0.12f, $"{limb.Name} reaches above its pivot");
            Assert.True(pivotY - min.Y > 0.35f, $"{limb.Name} is too short");

            // The part with the lowest bounds serves as the marker, since a point far from the
            // pivot moves furthest when the limb turns.
            var lowest = ArtFixture.Meshes(limb).OrderBy(m => ArtFixture.Bounds(m).Min.Y).First().Owner;
            var before = lowest.Position;
            // A negative turn about +X carries a hanging point towards +Z: 0.5 straight below the
            // pivot moves forward by 0.5 * sin 0.6, about 0.28, and rises by about 0.09.
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
            var after = lowest.Position;
            Assert.True(after.Z - before.Z > 0.15f, $"{limb.Name} does not swing forward");
            Assert.True(after.Y > before.Y, $"{limb.Name} does not rise as it swings");
        }
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void The_face_looks_along_plus_z_and_the_body_casts_a_shadow(string name)
    {
        var root = Figure(name, out _);
        var head = root.FindChild("Head")!;
        var skull = head.FindChild("Skull")!;
        var smile = head.FindChild("Smile")!;
        Assert.True(smile.Position.Z > skull.Position.Z + 0.15f);
        var body = root.FindChild("Body")!;
        Assert.Contains(ArtFixture.Meshes(body), m => m.BlobShadowRadius > 0.2f);
    }

    [Fact]
    public void A_figure_built_on_a_template_is_copied_whole_with_its_pose_wired_to_the_copy()
    {
        var runtime = ArtFixture.Runtime();
        var template = runtime.CreateTemplate("Prefab");
        Characters.BuildFigure(runtime, template, Characters.HumanLooks[0]);
        Assert.All(ArtFixture.Meshes(template), m => Assert.True(m.Owner.IsTemplate));

        var copy = runtime.Instantiate(template, new Vector3(1, 0, 1));
        var pose = copy.GetComponent<HumanoidPose>()!;
        // The copied pose must refer to the copy's own limbs. If it still held the template's,
        // animating the copy would move the template instead.
        Assert.Same(copy.FindChild("LeftLeg"), pose.LeftLeg);
        Assert.Same(copy.FindChild("Head"), pose.Head);
        Assert.False(pose.Body!.IsTemplate);
        Assert.Equal(ArtFixture.Meshes(template).Count, ArtFixture.Meshes(copy).Count);
    }

    [Theory]
    [InlineData("Lirra")]
    [InlineData("Hunter")]
    [InlineData("Nell")]
    public void Posed_sitting_the_figure_rests_on_the_cushion_with_its_feet_out_in_front(string name)
    {
        var root = Figure(name, out var runtime);
        root.GetComponent<Animator>()!.SetBool("IsSitting", true);
        // Ninety steps of a sixtieth make 1.5 seconds, time for the pose to settle before it is
        // measured.
        for (int i = 0; i < 90; i++)
        {
            runtime.Step(1f / 60f);
        }
        var pose = root.GetComponent<HumanoidPose>()!;
        Assert.InRange(pose.LeftLeg!.Position.Y, Chairs.SeatHeight, Chairs.SeatHeight + 0.15f);
        var (min, _) = ArtFixture.Bounds(ArtFixture.Meshes(root));
        // Legs left hanging would reach the ground, near y 0, so a lowest point above 0.3 shows
        // that they have folded forward.
        Assert.True(min.Y > 0.3f, $"something hangs down to {min.Y:0.00}");
        var shoe = pose.RightLeg!.FindChild("Shoe")!;
        Assert.True(shoe.Position.Z > 0.4f, $"the shoe is at z {shoe.Position.Z:0.00}");
    }

    [Fact]
    public void Sitting_lowers_the_legs_onto_the_seat_but_not_through_it()
    {
        foreach (var look in Characters.HumanLooks.Concat(Characters.ComputerLooks))
        {
            var runtime = ArtFixture.Runtime();
            var root = Characters.BuildFigure(runtime, runtime.CreateObject(look.Name), look);
            var pose = root.GetComponent<HumanoidPose>()!;
            // Works out the seated hip height from the resting pose without stepping the runtime,
            // so it checks SitDrop for every look independently of the animation.
            float hip = pose.LeftLeg!.Position.Y - pose.SitDrop;
            Assert.InRange(hip, Chairs.SeatHeight, Chairs.SeatHeight + 0.2f);
        }
    }
}
