using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>A volume placed in the world for one physics step or query.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Centre of the sphere or box, middle of the capsule's core segment.</summary>
    public Vector3 Center;

    /// <summary>Unit axes of the box; <see cref="AxisY"/> is also the capsule's axis.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    public Vector3 HalfExtents;

    /// <summary>Sphere radius, capsule radius.</summary>
    public float Radius;

    /// <summary>Half the length of the capsule's core segment (its height less the two caps).</summary>
    public float HalfSegment;

    /// <summary>Radius of a sphere about <see cref="Center"/> that holds the whole volume; used to reject far pairs cheaply.</summary>
    public float Bound;

    public readonly Vector3 SegmentStart => Center - AxisY * HalfSegment;

    public readonly Vector3 SegmentEnd => Center + AxisY * HalfSegment;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        AxisX = Vector3.UnitX,
        AxisY = Vector3.UnitY,
        AxisZ = Vector3.UnitZ,
        Radius = radius,
        Bound = radius,
    };

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float Half(int i) => i switch
    {
        0 => HalfExtents.X,
        1 => HalfExtents.Y,
        _ => HalfExtents.Z,
    };
}
