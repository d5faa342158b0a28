/*
 * Turns a received datagram into checked values, moving one position forward through the bytes.
 * The typed reads first ask whether enough bytes remain, then decode, advance and check the range;
 * the first failure is recorded and later reads consume nothing. Message types call these reads in
 * wire order, and the caller finishes with Done, which also rejects leftover bytes. The position
 * and the failure state live in the struct itself, so it must be passed by ref: a copy would
 * advance and fail on its own.
 */
using System.Buffers.Binary;
using System.Text;

namespace MusicalChairs.Game.Online.Protocol;

/// <summary>
/// Reads a received datagram field by field without ever throwing: a field that is not there, out of its range
/// or badly encoded makes <see cref="Ok"/> false and every later read return a default, so a message is checked
/// once, at its end.
/// </summary>
public ref struct WireReader(ReadOnlySpan<byte> data)
{
    /// <summary>
    /// Throws on malformed bytes, which Text turns into a failure; the default encoding would
    /// quietly put replacement characters in their place.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> data = data;
    private int at;

    public bool Ok { get; private set; } = true;

    /// <summary>Why the message was refused: the first field that failed.</summary>
    public string Problem { get; private set; } = "";

    public readonly bool AtEnd => at == data.Length;

    /// <summary>True when everything was read and nothing is left over.</summary>
    public bool Done()
    {
        if (Ok && !AtEnd)
        {
            Fail("trailing bytes");
        }
        return Ok;
    }

    /// <summary>
    /// Keeps the first problem only, since later ones are usually its consequences. Message types
    /// also call it for rules that span several fields.
    /// </summary>
    public void Fail(string problem)
    {
        if (Ok)
        {
            Ok = false;
            Problem = problem;
        }
    }

    /// <summary>
    /// Only checks that n bytes remain; the caller moves the position itself after decoding.
    /// </summary>
    private bool Take(int n, string field)
    {
        if (!Ok)
        {
            return false;
        }
        if (data.Length - at < n)
        {
            Fail(field + " cut short");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns min on failure, not 0, so the result stays inside the range the caller asked for
    /// even when the message is bad.
    /// </summary>
    public int U8(string field, int min = 0, int max = byte.MaxValue)
    {
        if (!Take(1, field))
        {
            return min;
        }
        int v = data[at++];
        return Check(v, min, max, field);
    }

    public int U16(string field, int min = 0, int max = ushort.MaxValue)
    {
        if (!Take(2, field))
        {
            return min;
        }
        int v = BinaryPrimitives.ReadUInt16LittleEndian(data[at..]);
        at += 2;
        return Check(v, min, max, field);
    }

    public int I16(string field, int min = short.MinValue, int max = short.MaxValue)
    {
        if (!Take(2, field))
        {
            // Gives 0 when the range allows it, otherwise min: a min of -100 yields 0, a min of 5
            // yields 5. A value out of range yields min instead, through Check.
            return Math.Max(min, 0);
        }
        int v = BinaryPrimitives.ReadInt16LittleEndian(data[at..]);
        at += 2;
        return Check(v, min, max, field);
    }

    public ulong U64(string field)
    {
        if (!Take(8, field))
        {
            return 0;
        }
        ulong v = BinaryPrimitives.ReadUInt64LittleEndian(data[at..]);
        at += 8;
        return v;
    }

    public float F32(string field, float min, float max)
    {
        if (!Take(4, field))
        {
            return min;
        }
        float v = BinaryPrimitives.ReadSingleLittleEndian(data[at..]);
        at += 4;
        // NaN compares false with both bounds and would pass the range test alone, so finiteness
        // is tested first.
        if (!float.IsFinite(v) || v < min || v > max)
        {
            Fail(field + " out of range");
            return min;
        }
        return v;
    }

    public double F64(string field, double min, double max)
    {
        if (!Take(8, field))
        {
            return min;
        }
        double v = BinaryPrimitives.ReadDoubleLittleEndian(data[at..]);
        at += 8;
        if (!double.IsFinite(v) || v < min || v > max)
        {
            Fail(field + " out of range");
            return min;
        }
        return v;
    }

    /// <summary>
    /// Bytes other than 0 and 1 fail instead of counting as true.
    /// </summary>
    public bool Bool(string field) => U8(field, 0, 1) == 1;

    /// <summary>A string of at most <paramref name="maxChars"/> characters, valid UTF-8, with no control characters.</summary>
    public string Text(string field, int maxChars)
    {
        // The length is in bytes, and UTF-8 needs at most 4 per character, so 16 characters allow
        // up to 64 bytes. This is only a coarse limit; the exact one is checked after decoding.
        int n = U8(field + " length", 0, maxChars * 4);
        if (!Take(n, field))
        {
            return "";
        }
        string s;
        try
        {
            s = StrictUtf8.GetString(data.Slice(at, n));
        }
        catch (DecoderFallbackException)
        {
            Fail(field + " is not UTF-8");
            return "";
        }
        at += n;
        // Counts UTF-16 units, the same measure the writer cuts by. Sixty-four ASCII bytes pass
        // the byte limit for 16 characters but are stopped here.
        if (s.Length > maxChars)
        {
            Fail(field + " too long");
            return "";
        }
        foreach (char c in s)
        {
            if (char.IsControl(c))
            {
                Fail(field + " holds a control character");
                return "";
            }
        }
        return s;
    }

    /// <summary>
    /// Both bounds are inclusive. The position has already moved past the value, but the failure
    /// stops further reads.
    /// </summary>
    private int Check(int v, int min, int max, string field)
    {
        if (v < min || v > max)
        {
            Fail(field + " out of range");
            return min;
        }
        return v;
    }
}
