using System.Collections;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Pulses its object's x and y scale as a triangle wave of the game clock, between <see cref="maxValue"/> and
/// 2 × <see cref="maxValue"/> − <see cref="minValue"/>. Depth is left alone. Expects maxValue above minValue.
/// </summary>
public sealed class ScaleController : Component
{
    public float scaleSpeed;
    public float maxValue;
    public float minValue;

    /// <summary>Seconds the start-up wait lasts; the pulse does not wait for it.</summary>
    public float startTime;

    protected override void Start() => StartRoutine(Wait());

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(startTime);
    }

    protected override void Update()
    {
        float length = maxValue - minValue;
        float t = (float)Clock.Time * scaleSpeed;
        float p = MathX.PingPong(t, length);
        var scale = Owner.LocalScale;
        Owner.LocalScale = new Vector3(maxValue + p, maxValue + p, scale.Z);
    }
}
