/*
 * Supplies the sphere's local settings and world volume to the base collider, which caches that
 * volume until the key or the owner's transform changes.
 */
using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>A sphere; a non-uniform world scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    protected internal override Scenes.Component CopySettings() =>
        new SphereCollider { IsTrigger = IsTrigger, Center = Center, Radius = Radius };

    /// <summary>
    /// Any field that BuildWorldShape reads must be in this key, or changing it would leave a stale
    /// cached shape.
    /// </summary>
    private protected override (Vector3, Vector3) ShapeKey => (Center, new Vector3(Radius, 0f, 0f));

    private protected override void BuildWorldShape(out WorldShape shape)
    {
        var frame = new WorldFrame(Owner);
        // World scale (1, 3, 2) with Radius 0.5 gives a world radius of 1.5.
        float scale = MathF.Max(frame.Scale.X, MathF.Max(frame.Scale.Y, frame.Scale.Z));
        shape = WorldShape.Sphere(frame.PointToWorld(Center), MathF.Abs(Radius) * scale);
    }
}
