namespace MusicalChairs.Content.Flags;

/// <summary>
/// A whole flag's layers painted inside a rectangle of this one (edges as fractions), e.g. a union flag
/// in a canton. The inner layers see the rectangle as their full flag.
/// </summary>
public sealed record Inset(double Left, double Top, double Right, double Bottom, IReadOnlyList<FlagLayer> Layers) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double left = Left * aspect, right = Right * aspect;
        double scale = Bottom - Top;
        if (scale <= 0 || right <= left)
        {
            throw new ArgumentException("an inset needs a non-empty rectangle");
        }
        var inner = new List<FlagShape>();
        foreach (FlagLayer layer in Layers)
        {
            layer.Compile((right - left) / scale, inner);
        }
        foreach (FlagShape shape in inner)
        {
            FlagShape placed = shape.Transformed(scale, left, Top);
            placed.Limit(left, Top, right, Bottom);
            shapes.Add(placed);
        }
    }
}
