using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Spins its object about its own up axis at 40 degrees per second of game time.</summary>
public sealed class PlatformRotate : Component
{
    public const float DegreesPerSecond = 40f;

    protected override void Update()
    {
        float radians = DegreesPerSecond * Clock.DeltaTime * MathX.Deg2Rad;
        Owner.LocalRotation = Quaternion.Normalize(Owner.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians));
    }
}
