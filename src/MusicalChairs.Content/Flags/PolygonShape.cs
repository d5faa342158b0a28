/*
 * Holds a closed outline as parallel corner arrays and answers whether a point is inside, or fills
 * a whole row of samples. Layers build it through Create, which checks the corners and derives the
 * bounds; Move goes through Create again so that the bounds follow the new corners. Contains and
 * PaintRow share one crossing formula and must be changed together, or the two would disagree at
 * edges.
 */
namespace MusicalChairs.Content.Flags;

/// <summary>A polygon filled by the even-odd rule, so self-crossing outlines stay predictable.</summary>
internal sealed class PolygonShape : FlagShape
{
    private readonly double[] xs;
    private readonly double[] ys;
    /// <summary>
    /// Scratch space that each PaintRow call overwrites, so rows of one instance must not be
    /// painted at the same time. An edge adds at most one crossing, so one slot per corner is
    /// enough.
    /// </summary>
    private readonly double[] crossings;

    private PolygonShape(FlagColor color, double[] xs, double[] ys, double minX, double minY, double maxX, double maxY)
        : base(color, minX, minY, maxX, maxY)
    {
        this.xs = xs;
        this.ys = ys;
        crossings = new double[xs.Length];
    }

    /// <summary>
    /// The arrays are kept, not copied, so a caller must not change them afterwards.
    /// </summary>
    public static PolygonShape Create(FlagColor color, double[] xs, double[] ys)
    {
        if (xs.Length < 3 || xs.Length != ys.Length)
        {
            throw new ArgumentException("a polygon needs at least three points");
        }
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        for (int i = 0; i < xs.Length; i++)
        {
            minX = Math.Min(minX, xs[i]);
            maxX = Math.Max(maxX, xs[i]);
            minY = Math.Min(minY, ys[i]);
            maxY = Math.Max(maxY, ys[i]);
        }
        return new PolygonShape(color, xs, ys, minX, minY, maxX, maxY);
    }

    public override bool Contains(double x, double y)
    {
        bool inside = false;
        int n = xs.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            double yi = ys[i], yj = ys[j];
            // The strict test on both ends counts a corner shared by two edges once when the
            // outline passes through it, and skips horizontal edges, so the division below never
            // meets yj equal to yi.
            if ((yi > y) != (yj > y))
            {
                double crossX = xs[i] + (y - yi) / (yj - yi) * (xs[j] - xs[i]);
                if (x < crossX)
                {
                    inside = !inside;
                }
            }
        }
        return inside;
    }

    protected override FlagShape Move(double scale, double dx, double dy)
    {
        var movedX = new double[xs.Length];
        var movedY = new double[ys.Length];
        for (int i = 0; i < xs.Length; i++)
        {
            movedX[i] = xs[i] * scale + dx;
            movedY[i] = ys[i] * scale + dy;
        }
        return Create(Color, movedX, movedY);
    }

    // Scanline fill: same even-odd rule as Contains, but one pass over the edges per row.
    public override void PaintRow(double y, double step, int first, int last, Span<uint> row, uint packed)
    {
        int count = 0;
        int n = xs.Length;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            double yi = ys[i], yj = ys[j];
            if ((yi > y) != (yj > y))
            {
                crossings[count++] = xs[i] + (y - yi) / (yj - yi) * (xs[j] - xs[i]);
            }
        }
        // Crossings arrive in outline order; sorted, they pair up as entry and exit.
        Array.Sort(crossings, 0, count);
        for (int k = 0; k + 1 < count; k += 2)
        {
            // Sample i is inside when crossings[k] <= x < crossings[k + 1].
            int from = Math.Max(first, (int)Math.Ceiling(crossings[k] / step - 0.5));
            // With step 0.1 and crossings 0.23 and 0.57, from is 2 and to is 5, whose sample
            // centres are 0.25 and 0.55. A span that holds no centre gives to < from and paints
            // nothing.
            int to = Math.Min(last, (int)Math.Ceiling(crossings[k + 1] / step - 0.5) - 1);
            if (to >= from)
            {
                row.Slice(from, to - from + 1).Fill(packed);
            }
        }
    }
}
