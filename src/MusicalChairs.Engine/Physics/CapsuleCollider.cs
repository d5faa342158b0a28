using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>
/// An upright capsule along the object's local Y. <see cref="Height"/> is the full height, caps included; the radius
/// follows the larger of the X and Z world scales, the height the Y scale. A capsule shorter than its width is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.3f;
    public float Height = 1.8f;

    protected internal override Scenes.Component CopySettings() =>
        new CapsuleCollider { IsTrigger = IsTrigger, Center = Center, Radius = Radius, Height = Height };

    private protected override (Vector3, Vector3) ShapeKey => (Center, new Vector3(Radius, Height, 0f));

    private protected override void BuildWorldShape(out WorldShape shape)
    {
        var frame = new WorldFrame(Owner);
        float radius = MathF.Abs(Radius) * MathF.Max(frame.Scale.X, frame.Scale.Z);
        float halfSegment = MathF.Max(0f, MathF.Abs(Height) * 0.5f * frame.Scale.Y - radius);
        shape = new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = frame.PointToWorld(Center),
            AxisX = frame.AxisX,
            AxisY = frame.AxisY,
            AxisZ = frame.AxisZ,
            Radius = radius,
            HalfSegment = halfSegment,
            Bound = radius + halfSegment,
        };
    }
}
