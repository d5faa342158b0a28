/*
 * Checks the painted icon, the files packaging writes from it, and the PNG encoder under them. The
 * icon is sampled at a few points, while the ICO and ICNS containers are walked entry by entry
 * using their own offsets and lengths. Sizes are read from the embedded PNG headers, so a
 * directory entry that disagrees with its image is caught.
 */
using System.Buffers.Binary;
using System.Text;
using MusicalChairs.Content.Branding;
using MusicalChairs.Packaging;

namespace MusicalChairs.Window.Tests;

public class PackagingTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_with_a_chair_on_it(int size)
    {
        byte[] rgba = GameIcon.Create(size).Rgba;
        (byte R, byte G, byte B, byte A) At(double x, double y)
        {
            // Fractions of the side become a pixel index, so both must stay below 1. At size 16,
            // (0.5, 0.765) is column 8, row 12, and (12 * 16 + 8) * 4 = 800.
            int i = ((int)(y * size) * size + (int)(x * size)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(0.99, 0.99).A);
        Assert.Equal(255, At(0.5, 0.5).A);
        var seatFront = At(0.5, 0.765);
        Assert.True(seatFront.R > 200 && seatFront.B < 100, $"the seat is gold, got {seatFront}");
        var sky = At(0.15, 0.5);
        Assert.True(sky.B > 200 && sky.R < 100, $"the tile is blue, got {sky}");
    }

    [Fact]
    public void The_icon_files_hold_every_size_as_a_png_of_that_size()
    {
        string dir = GameProcess.NewDataDir();
        IconSet.WriteAll(dir);
        foreach (int size in IconSet.PngSizes)
        {
            var png = Png.Read(Path.Combine(dir, $"musical-chairs-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }

        byte[] ico = File.ReadAllBytes(Path.Combine(dir, "MusicalChairs.ico"));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // Directory entries start at byte 6 and take 16 bytes each. Their first byte is the width,
        // where 0 stands for 256 because a byte cannot hold it.
        Assert.Equal(IconFiles.IcoSizes, Enumerable.Range(0, count).Select(i => ico[6 + 16 * i] == 0 ? 256 : ico[6 + 16 * i]));
        for (int i = 0; i < count; i++)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 * i + 8));
            int offset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 * i + 12));
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(IconFiles.IcoSizes[i], PngWidth(ico.AsSpan(offset, length)));
        }

        byte[] icns = File.ReadAllBytes(Path.Combine(dir, "MusicalChairs.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the file header counts the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int pos = 8; pos < icns.Length;)
        {
            // An entry's length includes its 8-byte header, so the image is 8 shorter, while the
            // step to the next entry is the full length.
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(pos + 4));
            found.Add((Encoding.ASCII.GetString(icns, pos, 4), PngWidth(icns.AsSpan(pos + 8, length - 8))));
            pos += length;
        }
        Assert.Equal(IconFiles.IcnsEntries, found);
    }

    [Fact]
    public void Png_chunks_carry_the_standard_crc()
    {
        // The check value every CRC-32 of this kind gives for these nine digits.
        Assert.Equal(0xCBF43926u, Crc32.Update(0xFFFFFFFFu, "123456789"u8) ^ 0xFFFFFFFFu);
        byte[] png = PngFile.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]);
        int pos = 8;
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            uint stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The checksum covers the 4 type bytes and the data but not the length field, hence
            // the start at pos + 4.
            Assert.Equal(stored, Crc32.Update(0xFFFFFFFFu, png.AsSpan(pos + 4, 4 + length)) ^ 0xFFFFFFFFu);
            // Length, type and checksum add 12 bytes around the data. Stepping this way must land
            // exactly on the end of the file.
            pos += 12 + length;
        }
        Assert.Equal(png.Length, pos);
    }

    /// <summary>
    /// The width sits at byte 16, after the 8-byte signature and the first chunk's length and type.
    /// </summary>
    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]));
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }
}
