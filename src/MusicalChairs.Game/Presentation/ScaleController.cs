using System.Collections;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Pulses its object's x and y scale as a triangle wave of the game clock, between <see cref="MaxValue"/> and
/// 2 × <see cref="MaxValue"/> − <see cref="MinValue"/>. Depth is left alone. Expects maxValue above minValue.
/// </summary>
public sealed class ScaleController : Component
{
    public float ScaleSpeed;
    public float MaxValue;
    public float MinValue;

    /// <summary>Seconds the start-up wait lasts; the pulse does not wait for it.</summary>
    public float StartTime;

    protected override void Start() => StartRoutine(Wait());

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(StartTime);
    }

    protected override void Update()
    {
        float length = MaxValue - MinValue;
        float t = (float)Clock.Time * ScaleSpeed;
        float p = MathX.PingPong(t, length);
        var scale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(MaxValue + p, MaxValue + p, scale.Z);
    }
}
