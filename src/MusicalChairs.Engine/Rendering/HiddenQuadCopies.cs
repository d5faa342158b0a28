using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// Finds the quads of one alpha-blended draw that a later copy of themselves hides. An opaque quad drawn again
/// exactly where it was, in the same colours, covers its earlier copies and whatever was blended over them in
/// between, so only its last copy need be drawn: the picture is the same to the bit. A graph that draws one fixed
/// line every frame, each copy living a few frames, sends it once instead of once for every frame it lives.
/// </summary>
public sealed class HiddenQuadCopies
{
    private const int Corners = 4;
    private int[] slots = new int[64];

    /// <summary>
    /// Removes the hidden copies from <paramref name="vertices"/> (four to a quad, in drawing order) in place, the
    /// rest keeping their order, and returns how many vertices are left at the front.
    /// </summary>
    /// <param name="opaque">Whether a vertex's colour is fully opaque; a quad with any corner that is not is always kept.</param>
    public int Remove<T>(Span<T> vertices, Func<T, bool> opaque) where T : unmanaged
    {
        int quads = vertices.Length / Corners;
        int size = 64;
        while (size < 2 * quads)
        {
            size *= 2;
        }
        if (slots.Length < size)
        {
            slots = new int[size];
        }
        Array.Fill(slots, -1, 0, size);
        int mask = size - 1;

        // From the last quad back, packing the kept ones against the end, where nothing is written again.
        int write = quads;
        for (int q = quads - 1; q >= 0; q--)
        {
            var quad = vertices.Slice(q * Corners, Corners);
            if (IsOpaque(quad, opaque))
            {
                var bytes = MemoryMarshal.AsBytes(quad);
                var hash = new HashCode();
                hash.AddBytes(bytes);
                int i = hash.ToHashCode() & mask;
                bool hidden = false;
                while (slots[i] >= 0)
                {
                    if (MemoryMarshal.AsBytes(vertices.Slice(slots[i] * Corners, Corners)).SequenceEqual(bytes))
                    {
                        hidden = true;
                        break;
                    }
                    i = (i + 1) & mask;
                }
                if (hidden)
                {
                    continue;
                }
                slots[i] = write - 1;
            }
            write--;
            if (write != q)
            {
                quad.CopyTo(vertices.Slice(write * Corners, Corners));
            }
        }
        int kept = quads - write;
        if (write > 0)
        {
            vertices.Slice(write * Corners, kept * Corners).CopyTo(vertices);
        }
        return kept * Corners;
    }

    private static bool IsOpaque<T>(ReadOnlySpan<T> quad, Func<T, bool> opaque)
    {
        foreach (var v in quad)
        {
            if (!opaque(v))
            {
                return false;
            }
        }
        return true;
    }
}
