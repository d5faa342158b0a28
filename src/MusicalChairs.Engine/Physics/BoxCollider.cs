using System.Numerics;

namespace MusicalChairs.Engine.Physics;

/// <summary>A box that turns with its object (an oriented box), sized by the object's world scale per axis.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    private protected override (Vector3, Vector3) ShapeKey => (Center, Size);

    private protected override void BuildWorldShape(out WorldShape shape)
    {
        var frame = new WorldFrame(Owner);
        var half = Vector3.Abs(Size) * 0.5f * frame.Scale;
        shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = frame.PointToWorld(Center),
            AxisX = frame.AxisX,
            AxisY = frame.AxisY,
            AxisZ = frame.AxisZ,
            HalfExtents = half,
            Bound = half.Length(),
        };
    }
}
