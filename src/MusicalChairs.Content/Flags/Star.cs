namespace MusicalChairs.Content.Flags;

/// <summary>
/// An n-pointed star. <see cref="RotationDegrees"/> turns it clockwise from one point straight up.
/// <see cref="InnerRatio"/> is the notch radius over the tip radius; 0 picks the regular star
/// (a true pentagram for five points).
/// </summary>
public sealed record Star(FlagPoint Center, double Radius, FlagColor Color, int Points = 5, double RotationDegrees = 0, double InnerRatio = 0) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        if (Points < 3)
        {
            throw new ArgumentException("a star needs at least three points");
        }
        double ratio = InnerRatio > 0 ? InnerRatio
            : Points >= 5 ? Math.Cos(2 * Math.PI / Points) / Math.Cos(Math.PI / Points)
            : 0.4;
        double cx = Center.X * aspect, cy = Center.Y;
        double start = RotationDegrees * Math.PI / 180;
        var xs = new double[Points * 2];
        var ys = new double[Points * 2];
        for (int i = 0; i < xs.Length; i++)
        {
            double a = start + Math.PI * i / Points;
            double r = i % 2 == 0 ? Radius : Radius * ratio;
            xs[i] = cx + r * Math.Sin(a);
            ys[i] = cy - r * Math.Cos(a);
        }
        shapes.Add(PolygonShape.Create(Color, xs, ys));
    }
}
