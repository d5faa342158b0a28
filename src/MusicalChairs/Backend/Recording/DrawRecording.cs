namespace MusicalChairs.Backend.Recording;

/// <summary>The calls of one drawn frame, in order, with the line vertices and mesh batches they refer to.</summary>
internal sealed class DrawRecording
{
    public List<DrawCommand> Calls { get; } = new(4096);
    public List<LineVertex> Vertices { get; } = new(16384);
    public List<RecordedBatch> Batches { get; } = [];

    public void Clear()
    {
        Calls.Clear();
        Vertices.Clear();
        Batches.Clear();
    }

    /// <summary>How many calls of each kind, for the bench's summary.</summary>
    public int CountOf(DrawOp op)
    {
        int n = 0;
        foreach (var c in Calls)
        {
            if (c.Op == op)
            {
                n++;
            }
        }
        return n;
    }
}
