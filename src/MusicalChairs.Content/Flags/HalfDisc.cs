namespace MusicalChairs.Content.Flags;

/// <summary>The half of a disc that faces <see cref="AngleDegrees"/> (0 is up, clockwise).</summary>
public sealed record HalfDisc(FlagPoint Center, double Radius, double AngleDegrees, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double a = AngleDegrees * Math.PI / 180;
        shapes.Add(new RoundShape(Color, Center.X * aspect, Center.Y, Radius, sideX: Math.Sin(a), sideY: -Math.Cos(a)));
    }
}
