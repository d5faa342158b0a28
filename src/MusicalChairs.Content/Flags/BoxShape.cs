/*
 * Fills an axis-aligned rectangle whose bounds are the region itself, so rows are painted without
 * testing samples.
 */
namespace MusicalChairs.Content.Flags;

internal sealed class BoxShape : FlagShape
{
    public BoxShape(FlagColor color, double minX, double minY, double maxX, double maxY)
        : base(color, minX, minY, maxX, maxY)
    {
    }

    public override bool Contains(double x, double y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    protected override FlagShape Move(double scale, double dx, double dy) =>
        new BoxShape(Color, MinX * scale + dx, MinY * scale + dy, MaxX * scale + dx, MaxY * scale + dy);

    // The painter only asks for samples inside the bounds, which is the whole box.
    public override void PaintRow(double y, double step, int first, int last, Span<uint> row, uint packed)
    {
        // A box lying between two sample centres or off the canvas can leave last below first, and
        // a negative length would make Slice throw.
        if (last >= first)
        {
            row.Slice(first, last - first + 1).Fill(packed);
        }
    }
}
