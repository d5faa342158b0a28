using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>A sphere; a non-uniform world scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override void GetWorldShape(out WorldShape shape)
    {
        var frame = new WorldFrame(Owner);
        float scale = MathF.Max(frame.Scale.X, MathF.Max(frame.Scale.Y, frame.Scale.Z));
        shape = WorldShape.Sphere(frame.PointToWorld(Center), MathF.Abs(Radius) * scale);
    }
}
