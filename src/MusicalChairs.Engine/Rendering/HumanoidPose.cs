using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// Poses a simple jointed figure from the <see cref="Animator"/> on the same object: a walk cycle while the
/// object moves, a sitting pose while the bool "IsSitting" is set, an idle sway otherwise, and named states
/// (e.g. a wave or a cheer) when played. The limbs are child objects whose local rotation this component sets;
/// each limb's pivot is its object's origin (shoulder or hip).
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
}
