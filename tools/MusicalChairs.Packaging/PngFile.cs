/*
 * Builds a PNG in memory: the signature, then a header chunk, one chunk with all the compressed
 * pixels, and an empty end chunk. Encode lays out the contents, and WriteChunk frames each part
 * with its length, type and checksum. The chunks must be written in this order for a reader to
 * accept the file.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MusicalChairs.Packaging;

/// <summary>Encodes RGBA8 pixels, rows from the top, as a PNG (colour type 6, no filtering).</summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} picture needs {width * height * 4} bytes, got {rgba.Length}");
        }
        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes the end of its stream, so packed is read only after this
        // block; leaveOpen keeps it usable.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Every row needs its own filter byte, making it width * 4 + 1 bytes before
                // compression.
                z.WriteByte(0); // filter: none
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, so the end chunk stores 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeBytes = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum runs over the type and then the data, the first result feeding the second
        // call, and is inverted once at the end.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
