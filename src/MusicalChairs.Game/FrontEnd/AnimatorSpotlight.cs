using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Gives a carousel's animator states a look: while the animator is in <see cref="onState"/> its object glides
/// forward by <see cref="onOffset"/> and turns slowly; in any other state it glides back to where it stood.
/// </summary>
public sealed class AnimatorSpotlight : Component
{
    public Animator? animator;
    public string onState = "";
    public Vector3 onOffset = new(0f, 0f, -1f);
    public float glidePerSecond = 4f;
    public float turnDegreesPerSecond = 35f;

    private Vector3 rest;
    private Quaternion restRotation;

    protected override void Start()
    {
        rest = Owner.LocalPosition;
        restRotation = Owner.LocalRotation;
    }

    protected override void Update()
    {
        bool on = animator is not null && animator.CurrentState == onState;
        var target = on ? rest + onOffset : rest;
        float k = 1f - MathF.Exp(-glidePerSecond * Clock.DeltaTime);
        Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, target, k);
        if (on)
        {
            float a = turnDegreesPerSecond * Clock.DeltaTime * MathF.PI / 180f;
            Owner.LocalRotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, a) * Owner.LocalRotation);
        }
        else
        {
            Owner.LocalRotation = Quaternion.Slerp(Owner.LocalRotation, restRotation, k);
        }
    }
}
