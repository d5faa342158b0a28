using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The frame's batch meshes, handed out in order and reused every frame. A group of meshes that must be drawn
/// together (the opaque ones, the shadows, the see-through ones) fills one batch after another, and
/// <see cref="EndGroup"/> draws the batches it used.
/// </summary>
internal sealed class BatchPool(MeshLibrary meshes) : IDisposable
{
    private readonly List<BatchMesh> batches = [];
    private int groupStart;
    private int next;

    public int Count => batches.Count;

    public BatchMesh this[int index] => batches[index];

    public void BeginFrame()
    {
        next = 0;
        groupStart = 0;
    }

    public void BeginGroup()
    {
        groupStart = next;
    }

    /// <summary>Adds a mesh slot placed by <paramref name="world"/>; false when it cannot be drawn (a zero scale).</summary>
    public bool Add(int slot, in Matrix4x4 world, Color colour, bool unlit, bool twoSided)
    {
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return false;
        }
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var unit = meshes[slot];
        Current(unit).Append(unit, world, normalMatrix, colour, unlit, flipped: false);
        if (twoSided)
        {
            Current(unit).Append(unit, world, normalMatrix, colour, unlit, flipped: true);
        }
        return true;
    }

    /// <summary>Draws the batches filled since <see cref="BeginGroup"/>.</summary>
    public void EndGroup(DrawCalls draw)
    {
        for (int i = groupStart; i < next; i++)
        {
            draw.Batch(i);
        }
        groupStart = next;
    }

    private BatchMesh Current(UnitMesh unit)
    {
        if (next > groupStart && batches[next - 1].Fits(unit.Positions.Length, unit.Indices.Length))
        {
            return batches[next - 1];
        }
        if (next == batches.Count)
        {
            batches.Add(new BatchMesh());
        }
        var batch = batches[next++];
        batch.Clear();
        return batch;
    }

    public void Dispose()
    {
        foreach (var b in batches)
        {
            b.Dispose();
        }
        batches.Clear();
    }
}
