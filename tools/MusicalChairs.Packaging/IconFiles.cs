using System.Buffers.Binary;

namespace MusicalChairs.Packaging;

/// <summary>
/// The icon containers the desktops want, each holding PNG images: ICO for Windows (PNG entries are read since
/// Vista) and ICNS for macOS (the PNG types, 16 to 1024 pixels).
/// </summary>
internal static class IconFiles
{
    /// <summary>ICNS type codes and the pixel size each holds.</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <param name="pngs">Size and PNG bytes of each image, at most 256 pixels.</param>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pngs)
    {
        using var output = new MemoryStream();
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pngs.Count);
        output.Write(header);
        int offset = 6 + 16 * pngs.Count;
        foreach (var (size, png) in pngs)
        {
            if (size is < 1 or > 256)
            {
                throw new ArgumentException($"an ICO entry is 1 to 256 pixels, not {size}");
            }
            var entry = new byte[16];
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 means 256
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            output.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in pngs)
        {
            output.Write(png);
        }
        return output.ToArray();
    }

    /// <param name="pngs">ICNS type code and PNG bytes of each image.</param>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pngs)
    {
        using var output = new MemoryStream();
        int total = 8 + pngs.Sum(p => 8 + p.Png.Length);
        WriteHeader(output, "icns", total);
        foreach (var (type, png) in pngs)
        {
            WriteHeader(output, type, 8 + png.Length);
            output.Write(png);
        }
        return output.ToArray();
    }

    private static void WriteHeader(Stream output, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        for (int i = 0; i < 4; i++)
        {
            header[i] = (byte)type[i];
        }
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        output.Write(header);
    }
}
