using System.Diagnostics;

namespace MusicalChairs.Backend;

/// <summary>Frame times of a window run (--bench): kept in a preallocated buffer and summarised at the end.</summary>
internal sealed class FrameStats(int capacity)
{
    private readonly double[] frames = new double[Math.Max(1, capacity)];
    private readonly Stopwatch clock = new();
    private int count;

    public void Begin() => clock.Restart();

    public void End()
    {
        if (count < frames.Length)
        {
            frames[count++] = clock.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>Mean, median, 95th percentile and worst frame, leaving out the first frames (shader and font start-up).</summary>
    public string Summary(string scene)
    {
        int skip = Math.Min(10, count / 4);
        var sorted = frames[skip..count];
        Array.Sort(sorted);
        if (sorted.Length == 0)
        {
            return "bench: no frames";
        }
        double mean = sorted.Average();
        double Pick(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"bench {scene}: {sorted.Length} frames, mean {mean:0.00} ms, median {Pick(0.5):0.00} ms, p95 {Pick(0.95):0.00} ms, worst {sorted[^1]:0.00} ms";
    }
}
