/*
 * Decodes a PNG into plain RGB bytes that tests can sample, compare or count colours in. Read
 * walks the chunks, joins the compressed parts, inflates them and undoes each row's filter,
 * dropping alpha on the way. Pixels are stored row by row from the top, three bytes each, and the
 * other methods rely on that layout.
 */
using System.IO.Compression;

namespace MusicalChairs.Window.Tests;

/// <summary>Reads the RGB pixels of the 8-bit RGB or RGBA PNGs the game writes, enough to check what a capture shows.</summary>
internal sealed class Png
{
    private Png(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // In a picture 1280 wide, (2, 1) is pixel 1282 and starts at byte 3846.
        int i = (y * Width + x) * 3;
        return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
    }

    /// <summary>Mean absolute difference per channel against another picture of the same size, 0 to 255.</summary>
    public double Difference(Png other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            // Pictures of different sizes count as wholly different, with the largest value the
            // mean can reach.
            return 255;
        }
        long sum = 0;
        for (int i = 0; i < Rgb.Length; i++)
        {
            sum += Math.Abs(Rgb[i] - other.Rgb[i]);
        }
        return (double)sum / Rgb.Length;
    }

    /// <summary>How many distinct colours (quantised to 4 bits a channel) the picture holds: a blank frame has 1.</summary>
    public int ColourCount()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgb.Length; i += 3)
        {
            // The top 4 bits of each channel are packed into one 12-bit key, so (255, 128, 0)
            // becomes 0xF80 and near shades fall together.
            seen.Add((Rgb[i] >> 4) << 8 | (Rgb[i + 1] >> 4) << 4 | Rgb[i + 2] >> 4);
        }
        return seen.Count;
    }

    public static Png Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || file[0] != 0x89 || file[1] != (byte)'P' || file[2] != (byte)'N' || file[3] != (byte)'G')
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }
        int pos = 8;
        int width = 0, height = 0, colourType = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int len = BigEndian(file, pos);
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(file, pos + 8);
                height = BigEndian(file, pos + 12);
                // The chunk's data starts at pos + 8 with width and height, 4 bytes each, which
                // puts the bit depth at pos + 16 and the colour type after it.
                if (file[pos + 16] != 8)
                {
                    throw new InvalidDataException("only 8-bit PNGs are read");
                }
                colourType = file[pos + 17];
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, so they are joined first and
                // inflated only after the loop.
                idat.Write(file, pos + 8, len);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 bytes are the length, type and checksum fields; the checksum is passed over
            // without being compared.
            pos += 12 + len;
        }
        // Bytes per pixel, which is also how far back the filters look for the left neighbour.
        // With no IHDR read, the type is still 0 and this throws.
        int bpp = colourType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {colourType} not read") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] data = raw.ToArray();
        int stride = width * bpp;
        // Starts as zeros because the first row's filters treat the row above as zero. The two
        // buffers swap after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride bytes, so rows lie stride +
            // 1 apart.
            int filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The left, upper and upper-left neighbours, already decoded, or 0 beyond the left
                // edge. The loop must run left to right, since it reads bytes of cur it has just
                // restored.
                int a = i >= bpp ? cur[i - bpp] : 0;
                int b = prev[i];
                int c = i >= bpp ? prev[i - bpp] : 0;
                // The casts wrap modulo 256, as the filters require: 200 + 100 gives 44.
                cur[i] = filter switch
                {
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + (a + b) / 2),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => cur[i],
                };
            }
            for (int x = 0; x < width; x++)
            {
                Array.Copy(cur, x * bpp, rgb, (y * width + x) * 3, 3);
            }
            (prev, cur) = (cur, prev);
        }
        return new Png(width, height, rgb);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the target is 18, the distances are 8, 2 and 6, and b wins. The tie order must match
    /// the encoder's or pixels drift.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int i) => b[i] << 24 | b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3];
}
