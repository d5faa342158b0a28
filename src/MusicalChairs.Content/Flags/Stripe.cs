namespace MusicalChairs.Content.Flags;

/// <summary>
/// A straight band from <see cref="From"/> to <see cref="To"/>, ends cut square. <see cref="Offset"/> moves
/// the band sideways (in heights, positive to the right when looking from start to end), which is how
/// counterchanged saltire arms sit beside their centre line.
/// </summary>
public sealed record Stripe(FlagPoint From, FlagPoint To, double Thickness, FlagColor Color, double Offset = 0) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes) =>
        shapes.Add(Build(From.X * aspect, From.Y, To.X * aspect, To.Y, Thickness, Offset, Color));

    internal static PolygonShape Build(double x0, double y0, double x1, double y1, double thickness, double offset, FlagColor color)
    {
        double dx = x1 - x0, dy = y1 - y0;
        double length = Math.Sqrt(dx * dx + dy * dy);
        if (length <= 0)
        {
            throw new ArgumentException("a stripe needs two distinct ends");
        }
        // Right-hand normal on a y-down page.
        double nx = -dy / length, ny = dx / length;
        double near = offset - thickness / 2, far = offset + thickness / 2;
        return PolygonShape.Create(color,
            [x0 + nx * near, x1 + nx * near, x1 + nx * far, x0 + nx * far],
            [y0 + ny * near, y1 + ny * near, y1 + ny * far, y0 + ny * far]);
    }
}
