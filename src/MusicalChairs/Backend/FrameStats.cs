using System.Diagnostics;

namespace MusicalChairs.Backend;

/// <summary>
/// Frame times of a window run (--bench), kept in preallocated buffers and summarised at the end: the whole frame,
/// and the part before the buffer swap (game step plus issuing the draws; with a software GL, the swap is where
/// the pixels get filled).
/// </summary>
internal sealed class FrameStats(int capacity)
{
    private readonly double[] frames = new double[Math.Max(1, capacity)];
    private readonly double[] steps = new double[Math.Max(1, capacity)];
    private readonly Stopwatch clock = new();
    private double stepMs;
    private int count;
    private long allocatedAtWarm = -1;
    private int warmFrame;

    public void Begin()
    {
        if (count == 10)
        {
            allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            warmFrame = count;
        }
        clock.Restart();
    }

    public void Drawn() => stepMs = clock.Elapsed.TotalMilliseconds;

    public void End()
    {
        if (count < frames.Length)
        {
            steps[count] = stepMs;
            frames[count++] = clock.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>Leaves out the first frames (shader compiles, font atlases).</summary>
    public string Summary(string scene)
    {
        int skip = Math.Min(10, count / 4);
        if (count - skip <= 0)
        {
            return "bench: no frames";
        }
        string allocated = allocatedAtWarm < 0 || count <= warmFrame
            ? ""
            : $"; managed allocation {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm) / (double)(count - warmFrame):0} bytes/frame";
        return $"bench {scene}: {count - skip} frames; frame {Describe(frames[skip..count])}; before swap {Describe(steps[skip..count])}{allocated}";
    }

    private static string Describe(double[] values)
    {
        Array.Sort(values);
        double Pick(double q) => values[Math.Min(values.Length - 1, (int)(q * values.Length))];
        return $"mean {values.Average():0.00} ms, median {Pick(0.5):0.00}, p95 {Pick(0.95):0.00}, worst {values[^1]:0.00}";
    }
}
