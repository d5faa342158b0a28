namespace MusicalChairs.Backend.Bench;

/// <summary>Frame times of one phase of the bench, kept in a preallocated buffer.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly double[] values = new double[Math.Max(1, capacity)];
    private double[]? sorted;

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < values.Length)
        {
            values[Count++] = milliseconds;
            sorted = null;
        }
    }

    public double Median => Quantile(0.5);

    public double P99 => Quantile(0.99);

    public double Max => Quantile(1.0);

    /// <summary>The value below which a share <paramref name="q"/> of the frames fall (nearest rank).</summary>
    public double Quantile(double q)
    {
        if (Count == 0)
        {
            return double.NaN;
        }
        if (sorted is null)
        {
            sorted = values[..Count];
            Array.Sort(sorted);
        }
        int rank = (int)Math.Ceiling(q * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public string Describe() => $"median {Median:0.00} ms, p99 {P99:0.00}, max {Max:0.00}";
}
