using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Physics;

/// <summary>Moves its object at a steady velocity of game time, as a player would.</summary>
internal sealed class Walker : Component
{
    public Vector3 Velocity;

    protected internal override void Update() => Owner.Position += Velocity * Clock.DeltaTime;
}
