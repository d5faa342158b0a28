using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>An upright capsule (along the object's local Y).</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.3f;
    public float Height = 1.8f;
}
