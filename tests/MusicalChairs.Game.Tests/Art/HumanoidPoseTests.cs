/*
 * Checks how HumanoidPose moves limbs in answer to the Animator and to the root's own movement, on
 * a bare skeleton without meshes. Build boots a scene holding that skeleton, a test sets an
 * animator flag, plays a state or shifts the root, and a HeadlessRunner advances time. Results are
 * read as directions through Figure.Pointing, so the tests state where a limb points and not which
 * angles produced it.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Art;

public class HumanoidPoseTests
{
    /// <summary>
    /// Shared resting height of the body and both leg pivots; the sitting test measures the drop
    /// from it.
    /// </summary>
    private const float Hips = 0.9f;

    private sealed class Figure
    {
        public required Runtime Runtime { get; init; }
        public required SceneObject Root { get; init; }
        public required HumanoidPose Pose { get; init; }
        public required Animator Animator { get; init; }
        /// <summary>
        /// Makes a new runner on each read, but all of them drive the same Runtime, so time carries
        /// on between calls.
        /// </summary>
        public HeadlessRunner Runner => new(Runtime);

        public SceneObject Part(string name) => Root.FindChild(name)!;

        /// <summary>Where a limb points, in the figure's own frame (limbs hang along -Y at rest).</summary>
        public Vector3 Pointing(string name)
        {
            var limb = Part(name);
            var q = limb.LocalRotation;
            // Multiplies in the parents' rotations from the inside out, so an arm includes any
            // lean of the body. The walk stops before Root, which keeps the result in the figure's
            // frame whichever way the figure faces.
            for (var p = limb.Parent; p is not null && p != Root; p = p.Parent)
            {
                q = p.LocalRotation * q;
            }
            return Vector3.Transform(-Vector3.UnitY, q);
        }
    }

    private static Figure Build()
    {
        var runtime = new Runtime();
        // Assigned inside the scene callback, so it is null until Boot has loaded the scene.
        SceneObject root = null!;
        runtime.Scenes.SetBuildList([new SceneEntry("Figure", s =>
        {
            root = s.CreateObject("Figure");
            var body = s.CreateObject("Body", root);
            body.LocalPosition = new Vector3(0, Hips, 0);
            var head = s.CreateObject("Head", body);
            head.LocalPosition = new Vector3(0, 0.7f, 0);
            var pose = root.AddComponent<HumanoidPose>();
            pose.Body = body;
            pose.Head = head;
            // Arms hang from the body but legs from the root, so lowering the body carries the
            // arms along while the legs have to be lowered separately.
            pose.LeftArm = Limb(s, body, "LeftArm", new Vector3(-0.3f, 0.55f, 0));
            pose.RightArm = Limb(s, body, "RightArm", new Vector3(0.3f, 0.55f, 0));
            pose.LeftLeg = Limb(s, root, "LeftLeg", new Vector3(-0.13f, Hips, 0));
            pose.RightLeg = Limb(s, root, "RightLeg", new Vector3(0.13f, Hips, 0));
            root.AddComponent<Animator>();
        })]);
        runtime.Boot();
        return new Figure { Runtime = runtime, Root = root, Pose = root.GetComponent<HumanoidPose>()!, Animator = root.GetComponent<Animator>()! };
    }

    private static SceneObject Limb(Scene s, SceneObject parent, string name, Vector3 at)
    {
        var o = s.CreateObject(name, parent);
        o.LocalPosition = at;
        return o;
    }

    [Fact]
    public void Sitting_puts_the_thighs_forward_and_lowers_the_hips_then_standing_undoes_it()
    {
        var f = Build();
        f.Animator.SetBool("IsSitting", true);
        f.Runner.RunSeconds(1.5f);

        foreach (var leg in new[] { "LeftLeg", "RightLeg" })
        {
            // A dot product above 0.97 allows about 14 degrees away from straight forward.
            Assert.True(Vector3.Dot(f.Pointing(leg), Vector3.UnitZ) > 0.97f, $"{leg} points {f.Pointing(leg)}");
            Assert.Equal(Hips - f.Pose.SitDrop, f.Part(leg).LocalPosition.Y, 2);
        }
        Assert.Equal(Hips - f.Pose.SitDrop, f.Part("Body").LocalPosition.Y, 2);
        // The head rides on the body; it is not lowered a second time.
        Assert.Equal(0.7f, f.Part("Head").LocalPosition.Y, 3);
        Assert.True(Vector3.Dot(f.Pointing("LeftArm"), Vector3.UnitZ) > 0.3f);

        f.Animator.SetBool("IsSitting", false);
        f.Runner.RunSeconds(1.5f);

        Assert.True(Vector3.Dot(f.Pointing("LeftLeg"), -Vector3.UnitY) > 0.97f);
        // Compared to one decimal only, which leaves room for a small idle movement or the tail of
        // the blend.
        Assert.Equal(Hips, f.Part("Body").LocalPosition.Y, 1);
    }

    [Fact]
    public void Walking_swings_the_legs_opposite_each_other_and_with_the_opposite_arms()
    {
        var f = Build();
        var mover = new HeadlessRunner(f.Runtime);
        float left = 0, right = 0, maxSwing = 0;
        int opposite = 0, samples = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // Moves the root by hand at 1.6 units a second, 1.6 / 60 each frame; the pose has to
            // work out the speed from the change of position, and MeasuredSpeed is checked against
            // it below.
            f.Root.LocalPosition += new Vector3(0, 0, 1.6f / 60f);
            mover.RunFrames(1);
            // The first second is left out so that the stride has built up before sampling, which
            // leaves 180 frames.
            if (frame < 60)
            {
                continue;
            }
            left = f.Pointing("LeftLeg").Z;
            right = f.Pointing("RightLeg").Z;
            maxSwing = Math.Max(maxSwing, Math.Abs(left));
            // For a leg turned about the X axis, Z is the sine of its swing, so 0.17 is just under
            // 10 degrees.
            if (Math.Abs(left) < 0.17f)
            {
                // Near the middle of a stride the limbs pass each other; only clear swings are compared.
                continue;
            }
            samples++;
            if (Math.Sign(left) != Math.Sign(right) && Math.Sign(left) == Math.Sign(f.Pointing("RightArm").Z))
            {
                opposite++;
            }
        }

        Assert.InRange(f.Pose.MeasuredSpeed, 1.5f, 1.7f);
        Assert.True(maxSwing > MathF.Sin(15f * MathF.PI / 180f), $"legs swing only {maxSwing}");
        // Requiring more than 60 samples keeps the comparison from passing on an empty set, as
        // zero of zero would.
        Assert.True(samples > 60 && opposite == samples, $"{opposite} of {samples} frames had opposite swings");
    }

    [Fact]
    public void Standing_still_keeps_the_legs_hanging()
    {
        var f = Build();
        f.Runner.RunSeconds(2f);

        Assert.True(Vector3.Dot(f.Pointing("LeftLeg"), -Vector3.UnitY) > 0.995f);
        Assert.True(Vector3.Dot(f.Pointing("RightLeg"), -Vector3.UnitY) > 0.995f);
        Assert.True(f.Pose.MeasuredSpeed < 0.01f);
    }

    [Theory]
    [InlineData("wave", true)]
    [InlineData("cheer", true)]
    [InlineData("no-such-state", false)]
    public void Named_states_raise_the_arm_and_unknown_ones_stay_idle(string state, bool armUp)
    {
        var f = Build();
        f.Animator.Play(state);
        f.Runner.RunSeconds(1f);

        // A Y above 0.5 means the arm points more than 30 degrees above the horizontal.
        Assert.Equal(armUp, f.Pointing("RightArm").Y > 0.5f);
        // The state time must run for the unknown name too, so Play accepts it without failing or
        // stopping the clock.
        Assert.InRange(f.Animator.StateTime, 0.95f, 1.05f);
    }
}
