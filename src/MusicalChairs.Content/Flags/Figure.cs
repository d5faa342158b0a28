namespace MusicalChairs.Content.Flags;

/// <summary>
/// A rigid outline for emblems (a leaf, a sword, a shield): <see cref="Outline"/> is drawn in its own
/// units (y down), multiplied by <see cref="Scale"/> heights, turned clockwise and placed at <see cref="Center"/>.
/// Unlike <see cref="Polygon"/> it keeps its shape whatever the flag's proportions.
/// </summary>
public sealed record Figure(FlagPoint Center, double Scale, double RotationDegrees, IReadOnlyList<FlagPoint> Outline, FlagColor Color) : FlagLayer
{
    /// <summary>A straight bar of the given length and thickness (heights), lying horizontal before rotation.</summary>
    public static Figure Bar(FlagPoint center, double length, double thickness, double rotationDegrees, FlagColor color) =>
        new(center, 1, rotationDegrees,
            [new(-length / 2, -thickness / 2), new(length / 2, -thickness / 2), new(length / 2, thickness / 2), new(-length / 2, thickness / 2)],
            color);

    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double a = RotationDegrees * Math.PI / 180;
        double cos = Math.Cos(a) * Scale, sin = Math.Sin(a) * Scale;
        double cx = Center.X * aspect, cy = Center.Y;
        var xs = new double[Outline.Count];
        var ys = new double[Outline.Count];
        for (int i = 0; i < xs.Length; i++)
        {
            FlagPoint p = Outline[i];
            xs[i] = cx + p.X * cos - p.Y * sin;
            ys[i] = cy + p.X * sin + p.Y * cos;
        }
        shapes.Add(PolygonShape.Create(Color, xs, ys));
    }
}
