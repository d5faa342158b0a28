/*
 * Tests points against an outer circle, a cut circle and a side line, in that order, so that one
 * class serves several layers. Coordinates are in heights, with x already multiplied by the
 * aspect. The instance is immutable, and Move returns a new one.
 */
namespace MusicalChairs.Content.Flags;

/// <summary>
/// Disc, ring, crescent or half disc: inside the outer circle, outside an optional cut circle,
/// and optionally only on one side of a line through the centre.
/// </summary>
internal sealed class RoundShape : FlagShape
{
    private readonly double cx;
    private readonly double cy;
    private readonly double radius;
    private readonly double outerSq;
    private readonly double cutX;
    private readonly double cutY;
    private readonly double cutRadius;
    private readonly double cutSq;
    private readonly double sideX;
    private readonly double sideY;

    /// <summary>
    /// The defaults switch the options off: a cut radius of 0 removes nothing, and a zero side
    /// vector makes the side test 0, which is never negative.
    /// </summary>
    public RoundShape(FlagColor color, double cx, double cy, double radius,
        double cutX = 0, double cutY = 0, double cutRadius = 0, double sideX = 0, double sideY = 0)
        : base(color, cx - radius, cy - radius, cx + radius, cy + radius)
    {
        this.cx = cx;
        this.cy = cy;
        this.radius = radius;
        outerSq = radius * radius;
        this.cutX = cutX;
        this.cutY = cutY;
        this.cutRadius = cutRadius;
        cutSq = cutRadius * cutRadius;
        this.sideX = sideX;
        this.sideY = sideY;
    }

    /// <summary>
    /// The side vector is a direction, so it is neither scaled nor shifted.
    /// </summary>
    protected override FlagShape Move(double scale, double dx, double dy) =>
        new RoundShape(Color, cx * scale + dx, cy * scale + dy, radius * scale,
            cutX * scale + dx, cutY * scale + dy, cutRadius * scale, sideX, sideY);

    public override bool Contains(double x, double y)
    {
        double dx = x - cx, dy = y - cy;
        if (dx * dx + dy * dy > outerSq)
        {
            return false;
        }
        // For a HalfDisc at 90 degrees the vector is about (1, 0), so points left of the centre
        // are rejected.
        if (dx * sideX + dy * sideY < 0)
        {
            return false;
        }
        double ex = x - cutX, ey = y - cutY;
        return ex * ex + ey * ey >= cutSq;
    }
}
