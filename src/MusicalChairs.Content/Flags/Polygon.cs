namespace MusicalChairs.Content.Flags;

/// <summary>A polygon with corners given as fractions of width and height, so it stretches with the flag.</summary>
public sealed record Polygon(IReadOnlyList<FlagPoint> Points, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        var xs = new double[Points.Count];
        var ys = new double[Points.Count];
        for (int i = 0; i < xs.Length; i++)
        {
            xs[i] = Points[i].X * aspect;
            ys[i] = Points[i].Y;
        }
        shapes.Add(PolygonShape.Create(Color, xs, ys));
    }
}
