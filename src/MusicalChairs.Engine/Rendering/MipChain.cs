namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// A picture's smaller levels, each half the one above (rounded down, at least one pixel) down to 1×1, laid one
/// after another behind the full picture as the graphics library takes them. Made here because a software GL makes
/// them by drawing, compiling a shader for it the first time each kind of texture is seen: tens of milliseconds.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/>×<paramref name="height"/> picture has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The full picture followed by every smaller level, each pixel the mean of the 2×2 above it.</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        int levels = Levels(width, height);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        rgba.AsSpan().CopyTo(chain);
        int from = 0;
        int to = rgba.Length;
        for (int l = 1, w = width, h = height; l < levels; l++)
        {
            int nw = Math.Max(1, w / 2);
            int nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * 4), w, h, chain.AsSpan(to, nw * nh * 4), nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1);
            int y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1);
                int x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * 4;
                int b = (y0 * w + x1) * 4;
                int c = (y1 * w + x0) * 4;
                int d = (y1 * w + x1) * 4;
                int o = (y * nw + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
                }
            }
        }
    }
}
