/*
 * Combines a distance test with the wrapped shape's own Contains; the inherited PaintRow applies
 * both to each sample.
 */
namespace MusicalChairs.Content.Flags;

/// <summary>Another shape seen only inside a disc.</summary>
internal sealed class DiscClippedShape : FlagShape
{
    private readonly FlagShape inner;
    private readonly double cx;
    private readonly double cy;
    private readonly double radius;

    public DiscClippedShape(FlagShape inner, double cx, double cy, double radius)
        : base(inner.Color, inner.MinX, inner.MinY, inner.MaxX, inner.MaxY)
    {
        this.inner = inner;
        this.cx = cx;
        this.cy = cy;
        this.radius = radius;
        // Intersects the wrapped shape's box with the disc's, so samples outside either are not
        // visited.
        Limit(cx - radius, cy - radius, cx + radius, cy + radius);
    }

    public override bool Contains(double x, double y)
    {
        double dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius && inner.Contains(x, y);
    }

    /// <summary>
    /// Moves shape and disc together, so the clip keeps its place on the shape.
    /// </summary>
    protected override FlagShape Move(double scale, double dx, double dy) =>
        new DiscClippedShape(inner.Transformed(scale, dx, dy), cx * scale + dx, cy * scale + dy, radius * scale);
}
