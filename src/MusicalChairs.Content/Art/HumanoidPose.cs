using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// Poses a simple jointed figure from the <see cref="Animator"/> on the same object: a walk cycle while the
/// object moves, a sitting pose while the bool "IsSitting" is set, an idle sway otherwise, and named states
/// ("wave", "cheer", "firstplayer", "dance", "sad"; any other name is idle) when played. The limbs are child
/// objects whose local rotation this component sets; each limb's pivot is its object's origin (shoulder or hip).
/// Poses blend smoothly into each other. The speed is measured from the object's movement over game time, so
/// whatever moves the object drives the walk. Limbs are posed relative to where they were when posing began.
/// </summary>
public sealed class HumanoidPose : Component
{
    public SceneObject? Body;
    public SceneObject? Head;
    public SceneObject? LeftArm;
    public SceneObject? RightArm;
    public SceneObject? LeftLeg;
    public SceneObject? RightLeg;

    /// <summary>Strides per second at a walking speed of 1 unit per second.</summary>
    public float StrideRate = 1.6f;

    /// <summary>How far the hips drop when sitting (the seat height relative to standing hips).</summary>
    public float SitDrop = 0.35f;

    /// <summary>How quickly one pose blends into the next (per second).</summary>
    public float BlendRate = 10f;

    private const int PartCount = 6;
    private const float WalkSpeedForFullSwing = 2f;
    private PosedPart[]? parts;
    private PoseTargets current;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float phase;
    private float idleTime;

    /// <summary>Horizontal speed in units per second, smoothed.</summary>
    public float MeasuredSpeed { get; private set; }

    protected override Component CopySettings() => new HumanoidPose { StrideRate = StrideRate, SitDrop = SitDrop, BlendRate = BlendRate };

    /// <summary>The copy poses its own limbs.</summary>
    protected override void CopyReferences(Component copy, CopyMap map)
    {
        var pose = (HumanoidPose)copy;
        pose.Body = map.Of(Body);
        pose.Head = map.Of(Head);
        pose.LeftArm = map.Of(LeftArm);
        pose.RightArm = map.Of(RightArm);
        pose.LeftLeg = map.Of(LeftLeg);
        pose.RightLeg = map.Of(RightLeg);
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        EnsureParts();
        MeasureSpeed(dt);
        var animator = GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Advance(dt);
        }
        idleTime += dt;
        bool sitting = animator?.GetBool("IsSitting") ?? false;
        float walk = sitting ? 0f : Math.Clamp(MeasuredSpeed / WalkSpeedForFullSwing, 0f, 1f);
        phase = (phase + dt * StrideRate * Math.Min(MeasuredSpeed, 4f) * MathF.Tau) % MathF.Tau;

        PoseTargets target;
        if (sitting)
        {
            target = PoseTargets.Sit(idleTime, SitDrop);
        }
        else
        {
            target = PoseTargets.Idle(idleTime);
            if (walk > 0.02f)
            {
                var w = PoseTargets.Walk(phase, walk);
                target.BlendTowards(w, Math.Min(1f, walk * 4f));
            }
        }
        if (animator is not null)
        {
            PoseTargets.ApplyGesture(ref target, animator.CurrentState, animator.StateTime, sitting);
        }
        float k = dt <= 0 ? 0f : 1f - MathF.Exp(-BlendRate * dt);
        current.BlendTowards(target, k);
        Apply();
    }

    private void MeasureSpeed(float dt)
    {
        var pos = Owner.Position;
        if (!hasLastPosition)
        {
            lastPosition = pos;
            hasLastPosition = true;
            return;
        }
        if (dt <= 0)
        {
            return;
        }
        var delta = pos - lastPosition;
        lastPosition = pos;
        float raw = new Vector2(delta.X, delta.Z).Length() / dt;
        if (raw > 30f)
        {
            // A teleport, not a walk.
            raw = 0f;
        }
        MeasuredSpeed += (raw - MeasuredSpeed) * (1f - MathF.Exp(-8f * dt));
    }

    private void EnsureParts()
    {
        if (parts is not null && parts[0].Obj == Body && parts[1].Obj == Head && parts[2].Obj == LeftArm
            && parts[3].Obj == RightArm && parts[4].Obj == LeftLeg && parts[5].Obj == RightLeg)
        {
            return;
        }
        parts = new PosedPart[PartCount];
        SceneObject?[] objs = [Body, Head, LeftArm, RightArm, LeftLeg, RightLeg];
        for (int i = 0; i < PartCount; i++)
        {
            var o = objs[i];
            parts[i] = new PosedPart(o, o?.LocalRotation ?? Quaternion.Identity, o?.LocalPosition ?? Vector3.Zero, o is not null && !HasPosedAncestor(o, objs));
        }
    }

    private bool HasPosedAncestor(SceneObject o, SceneObject?[] objs)
    {
        for (var p = o.Parent; p is not null && p != Owner; p = p.Parent)
        {
            if (Array.IndexOf(objs, p) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    private void Apply()
    {
        var p = parts!;
        Set(p[0], current.BodyPitch, current.BodyRoll);
        Set(p[1], current.HeadPitch, current.HeadRoll);
        Set(p[2], current.LeftArmPitch, current.LeftArmRoll);
        Set(p[3], current.RightArmPitch, current.RightArmRoll);
        Set(p[4], current.LeftLegPitch, 0f);
        Set(p[5], current.RightLegPitch, 0f);
    }

    private void Set(in PosedPart part, float pitchDegrees, float rollDegrees)
    {
        if (part.Obj is not { IsDestroyed: false } o)
        {
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathX.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rollDegrees * MathX.Deg2Rad);
        o.LocalRotation = Quaternion.Normalize(turn * part.RestRotation);
        if (part.TopLevel)
        {
            o.LocalPosition = part.RestPosition + new Vector3(0, current.Lift, 0);
        }
    }

    private readonly record struct PosedPart(SceneObject? Obj, Quaternion RestRotation, Vector3 RestPosition, bool TopLevel);
}
