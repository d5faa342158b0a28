/*
 * Compiles a design's layers into shapes in flag units, then paints them in list order into a
 * strip of samples covering one pixel row. Resolve averages each 4x4 block of that strip into one
 * output pixel before the strip is cleared and reused for the next row.
 */
namespace MusicalChairs.Content.Flags;

/// <summary>Rasterises a <see cref="FlagDesign"/> into RGBA8 with 4x4 supersampling.</summary>
public static class FlagPainter
{
    private const int Sub = 4;
    private const int SamplesPerPixel = Sub * Sub;

    /// <summary>
    /// Paints the design stretched over <paramref name="width"/> x <paramref name="height"/> pixels, rows from
    /// the top. Pixels no layer reaches stay transparent.
    /// </summary>
    public static byte[] Paint(FlagDesign design, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Written as a negation so that NaN is rejected too.
        if (!(design.Aspect > 0))
        {
            throw new ArgumentException("a flag needs a positive aspect ratio", nameof(design));
        }

        var shapes = new List<FlagShape>();
        foreach (FlagLayer layer in design.Layers)
        {
            layer.Compile(design.Aspect, shapes);
        }

        int samplesWide = width * Sub;
        double stepX = design.Aspect / samplesWide;
        double stepY = 1.0 / (height * Sub);
        // One pixel row of samples at a time keeps the buffer small; later shapes overwrite earlier ones.
        var strip = new uint[samplesWide * Sub];
        var rgba = new byte[width * height * 4];

        for (int py = 0; py < height; py++)
        {
            Array.Clear(strip);
            int firstRow = py * Sub;
            foreach (FlagShape shape in shapes)
            {
                // Sample j sits at (j + 0.5) * stepY, so rounding up here and down below keeps
                // just the samples whose centres lie within the bounds. At height 80 a box ending
                // at 0.5 stops at row 159 and one starting there begins at row 160.
                int j0 = Math.Max(firstRow, (int)Math.Ceiling(shape.MinY / stepY - 0.5));
                int j1 = Math.Min(firstRow + Sub - 1, (int)Math.Floor(shape.MaxY / stepY - 0.5));
                if (j0 > j1)
                {
                    continue;
                }
                int i0 = Math.Max(0, (int)Math.Ceiling(shape.MinX / stepX - 0.5));
                int i1 = Math.Min(samplesWide - 1, (int)Math.Floor(shape.MaxX / stepX - 0.5));
                uint packed = shape.Color.Packed;
                for (int j = j0; j <= j1; j++)
                {
                    var row = new Span<uint>(strip, (j - firstRow) * samplesWide, samplesWide);
                    shape.PaintRow((j + 0.5) * stepY, stepX, i0, i1, row, packed);
                }
            }
            Resolve(strip, samplesWide, width, rgba, py * width * 4);
        }
        return rgba;
    }

    private static void Resolve(uint[] strip, int samplesWide, int width, byte[] rgba, int offset)
    {
        for (int px = 0; px < width; px++)
        {
            int r = 0, g = 0, b = 0, covered = 0;
            for (int sy = 0; sy < Sub; sy++)
            {
                int row = sy * samplesWide + px * Sub;
                for (int sx = 0; sx < Sub; sx++)
                {
                    uint c = strip[row + sx];
                    // Packed colours carry a full alpha byte, so even black is nonzero and zero
                    // means that no shape reached the sample.
                    if (c != 0)
                    {
                        covered++;
                        r += (int)((c >> 16) & 0xFF);
                        g += (int)((c >> 8) & 0xFF);
                        b += (int)(c & 0xFF);
                    }
                }
            }
            int o = offset + px * 4;
            if (covered > 0)
            {
                // Divides by the covered samples only, so edge pixels keep the flag's colour
                // instead of darkening; adding half the divisor rounds to nearest.
                rgba[o] = (byte)((r + covered / 2) / covered);
                rgba[o + 1] = (byte)((g + covered / 2) / covered);
                rgba[o + 2] = (byte)((b + covered / 2) / covered);
                // Coverage becomes alpha: 8 of 16 samples give (2040 + 8) / 16 = 128.
                rgba[o + 3] = (byte)((covered * 255 + SamplesPerPixel / 2) / SamplesPerPixel);
            }
        }
    }
}
