/*
 * Builds one outgoing message at a time in a fixed buffer, with field methods that append and
 * return the writer so calls can be chained. A message starts with Begin, which discards the
 * previous one, and its bytes are then taken from Written. Field order and widths must match what
 * WireReader expects.
 */
using System.Buffers.Binary;
using System.Text;

namespace MusicalChairs.Game.Online.Protocol;

/// <summary>Writes one message into a reusable buffer: little-endian numbers, strings as a length byte and UTF-8.</summary>
public sealed class WireWriter
{
    /// <summary>
    /// Does not grow: a message longer than MaxDatagram throws while it is being written.
    /// </summary>
    private readonly byte[] buffer = new byte[OnlineProtocol.MaxDatagram];
    private int length;

    /// <summary>
    /// A view of the live buffer, not a copy, so it must be used before the next Begin overwrites
    /// it.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public WireWriter Begin(MessageKind kind)
    {
        length = 0;
        return U8((byte)kind);
    }

    public WireWriter U8(int value)
    {
        buffer[length++] = (byte)value;
        return this;
    }

    public WireWriter U16(int value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(length), (ushort)value);
        length += 2;
        return this;
    }

    public WireWriter I16(int value)
    {
        // Saturates instead of wrapping: 40000 is written as 32767.
        BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(length), (short)Math.Clamp(value, short.MinValue, short.MaxValue));
        length += 2;
        return this;
    }

    public WireWriter U64(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(length), value);
        length += 8;
        return this;
    }

    public WireWriter F32(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), value);
        length += 4;
        return this;
    }

    public WireWriter F64(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.AsSpan(length), value);
        length += 8;
        return this;
    }

    public WireWriter Bool(bool value) => U8(value ? 1 : 0);

    /// <summary>A string cut to <paramref name="maxChars"/> characters (the reader refuses longer ones).</summary>
    public WireWriter Text(string value, int maxChars)
    {
        if (value.Length > maxChars)
        {
            value = value[..maxChars];
        }
        // The byte count is unknown until the text is encoded, so the text goes one byte ahead and
        // the length is then filled in before it. An empty string takes just the length byte.
        int n = Encoding.UTF8.GetBytes(value, buffer.AsSpan(length + 1));
        buffer[length] = (byte)n;
        length += 1 + n;
        return this;
    }
}
