using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The frame's batch meshes, handed out in order and reused every frame. A group of meshes that must be drawn
/// together (the opaque ones, the shadows, the see-through ones) fills one batch after another; each full batch
/// is drawn at once, and <see cref="EndGroup"/> draws the last. Set the group's GL state before it begins.
/// </summary>
/// <remarks>
/// On a software GL the batches are kept small and each is flushed as soon as it is drawn: its drawing threads
/// then fill the first batch while this thread still sets up the triangles of the next ones.
/// </remarks>
internal sealed class BatchPool(MeshLibrary meshes, bool flushEach) : IDisposable
{
    // About 4,000 triangles a batch when flushing each (room for one more shape past the mark); otherwise as many
    // as 16-bit indices allow. Each batch holds its room in the GL; the CPU side is one for all.
    private readonly int indicesPerBatch = flushEach ? 12_000 : 6 * BatchMesh.VertexLimit;
    private readonly int vertexRoom = flushEach ? 12_000 : BatchMesh.VertexLimit;
    private readonly int indexRoom = flushEach ? 16_384 : 6 * BatchMesh.VertexLimit;

    private readonly List<BatchMesh> batches = [];
    private BatchStaging? staging;
    private int groupStart;
    private int next;
    private DrawCalls? draw;

    public int Count => batches.Count;

    public BatchMesh this[int index] => batches[index];

    public void BeginFrame()
    {
        next = 0;
        groupStart = 0;
    }

    public void BeginGroup(DrawCalls calls)
    {
        draw = calls;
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

    /// <summary>Draws the group's last batch.</summary>
    public void EndGroup()
    {
        if (next > groupStart)
        {
            DrawBatch(next - 1);
        }
        groupStart = next;
        draw = null;
    }

    private void DrawBatch(int index)
    {
        draw!.Batch(index);
        if (flushEach)
        {
            draw.Flush();
        }
    }

    private BatchMesh Current(UnitMesh unit)
    {
        if (next > groupStart)
        {
            var last = batches[next - 1];
            if (last.Fits(unit.Positions.Length, unit.Indices.Length) && last.IndexCount < indicesPerBatch)
            {
                return last;
            }
            DrawBatch(next - 1);
        }
        if (next == batches.Count)
        {
            staging ??= new BatchStaging(vertexRoom, indexRoom);
            batches.Add(new BatchMesh(staging));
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
        staging?.Dispose();
        staging = null;
    }
}
