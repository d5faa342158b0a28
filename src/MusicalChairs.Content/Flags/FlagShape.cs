namespace MusicalChairs.Content.Flags;

/// <summary>A filled region in flag units with a bounding box, ready for sampling.</summary>
internal abstract class FlagShape
{
    protected FlagShape(FlagColor color, double minX, double minY, double maxX, double maxY)
    {
        Color = color;
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    public FlagColor Color { get; }
    public double MinX { get; private set; }
    public double MinY { get; private set; }
    public double MaxX { get; private set; }
    public double MaxY { get; private set; }

    public abstract bool Contains(double x, double y);

    /// <summary>The same shape scaled by <paramref name="scale"/> about the origin, then moved; bounds follow.</summary>
    public FlagShape Transformed(double scale, double dx, double dy)
    {
        FlagShape moved = Move(scale, dx, dy);
        moved.MinX = MinX * scale + dx;
        moved.MinY = MinY * scale + dy;
        moved.MaxX = MaxX * scale + dx;
        moved.MaxY = MaxY * scale + dy;
        return moved;
    }

    /// <summary>
    /// Shrinks the bounds to a rectangle. The painter samples only inside the bounds, so this clips the shape.
    /// </summary>
    public void Limit(double minX, double minY, double maxX, double maxY)
    {
        MinX = Math.Max(MinX, minX);
        MinY = Math.Max(MinY, minY);
        MaxX = Math.Min(MaxX, maxX);
        MaxY = Math.Min(MaxY, maxY);
    }

    protected abstract FlagShape Move(double scale, double dx, double dy);

    /// <summary>
    /// Writes <paramref name="packed"/> into the samples <paramref name="first"/>..<paramref name="last"/> of one
    /// sample row at height <paramref name="y"/> that lie inside; sample i sits at x = (i + 0.5) * step.
    /// </summary>
    public virtual void PaintRow(double y, double step, int first, int last, Span<uint> row, uint packed)
    {
        for (int i = first; i <= last; i++)
        {
            if (Contains((i + 0.5) * step, y))
            {
                row[i] = packed;
            }
        }
    }
}
