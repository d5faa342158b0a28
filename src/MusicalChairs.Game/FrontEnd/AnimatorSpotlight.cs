using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Gives a carousel's animator states a look: while the animator is in <see cref="OnState"/> its object glides
/// forward by <see cref="OnOffset"/> and turns slowly; in any other state it glides back to where it stood.
/// </summary>
public sealed class AnimatorSpotlight : Component
{
    public Animator? Animator;
    public string OnState = "";
    public Vector3 OnOffset = new(0f, 0f, -1f);
    public float GlidePerSecond = 4f;
    public float TurnDegreesPerSecond = 35f;

    private Vector3 rest;
    private Quaternion restRotation;

    protected override void Start()
    {
        rest = Owner.LocalPosition;
        restRotation = Owner.LocalRotation;
    }

    protected override void Update()
    {
        bool on = Animator is not null && Animator.CurrentState == OnState;
        var target = on ? rest + OnOffset : rest;
        float k = 1f - MathF.Exp(-GlidePerSecond * Clock.DeltaTime);
        Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, target, k);
        if (on)
        {
            float a = TurnDegreesPerSecond * Clock.DeltaTime * MathF.PI / 180f;
            Owner.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, a) * Owner.LocalRotation);
        }
        else
        {
            Owner.LocalRotation = Quaternion.Slerp(Owner.LocalRotation, restRotation, k);
        }
    }
}
