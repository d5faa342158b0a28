using System.Numerics;
using System.Runtime.CompilerServices;

namespace MusicalChairs.Engine.Audio;

/// <summary>
/// Turns the recent samples of a ring into band magnitudes. For <c>B</c> bands the FFT runs over the newest
/// <c>N = 2B</c> samples and band <c>k</c> covers <c>k · 48000 / N</c> Hz.
/// Scaling: band k holds <c>|X[k]| / N</c>, so a full-scale sine centred on a band reads
/// <c>0.5 × the window's coherent gain</c> (its mean): 0.5 rectangular, about 0.25 triangular, about 0.27 Hamming.
/// Windows, twiddles and the transform buffer are made once per size; a call allocates nothing afterwards.
/// </summary>
/// <remarks>
/// The samples are real, so the N-point spectrum comes from an N/2-point complex FFT of the samples packed in
/// pairs, then one split pass. FftSharp works out its twiddle factors (a sine and a cosine) inside every
/// butterfly, which is most of its cost; halving the transform more than halves the time.
/// </remarks>
internal sealed class SpectrumAnalyzer
{
    public const int MinBands = 64;
    public const int MaxBands = AudioRing.Capacity / 2;

    private const int Sizes = 16;
    private readonly double[]?[] windows = new double[3 * Sizes][];
    private readonly Complex[]?[] twiddles = new Complex[Sizes][];
    private readonly object gate;
    private Complex[] buffer = [];

    /// <param name="gate">The mixer's lock: the rings are written while the device renders.</param>
    public SpectrumAnalyzer(object? gate = null) => this.gate = gate ?? new object();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Analyze(AudioRing? ring, int channel, FftWindowKind window, float[] result)
    {
        ArgumentNullException.ThrowIfNull(result);
        int bands = result.Length;
        if (bands < MinBands || bands > MaxBands || !BitOperations.IsPow2(bands))
        {
            throw new ArgumentException($"band count must be a power of two from {MinBands} to {MaxBands}, not {bands}", nameof(result));
        }
        if (channel is not (0 or 1))
        {
            throw new ArgumentOutOfRangeException(nameof(channel), "channel is 0 (left) or 1 (right)");
        }
        if (!Enum.IsDefined(window))
        {
            throw new ArgumentOutOfRangeException(nameof(window));
        }
        if (ring is null)
        {
            Array.Clear(result);
            return;
        }
        int n = bands * 2;
        if (buffer.Length < bands)
        {
            buffer = new Complex[MaxBands];
        }
        var z = buffer.AsSpan(0, bands);
        var shape = WindowFor(window, n);
        lock (gate)
        {
            ring.CopyLatestPacked(channel, z, shape);
        }
        FftSharp.FFT.Forward(z);
        // Split the half-size transform Z of the packed pairs into the spectrum X of the real samples:
        // X[k] = E[k] + W^k O[k], with E[k] = (Z[k] + conj Z[m-k]) / 2 and O[k] = (Z[k] - conj Z[m-k]) / 2i, m = N/2.
        var w = TwiddlesFor(n);
        double scale = 1.0 / n;
        for (int k = 0; k < bands; k++)
        {
            var zk = z[k];
            var zc = Complex.Conjugate(z[k == 0 ? 0 : bands - k]);
            var even = (zk + zc) * 0.5;
            var diff = (zk - zc) * 0.5;
            var odd = new Complex(diff.Imaginary, -diff.Real);
            result[k] = (float)((even + w[k] * odd).Magnitude * scale);
        }
    }

    /// <summary>e^(−2πik/N) for k below N/2.</summary>
    private Complex[] TwiddlesFor(int n)
    {
        int slot = BitOperations.Log2((uint)n);
        if (twiddles[slot] is { } cached)
        {
            return cached;
        }
        var table = new Complex[n / 2];
        for (int k = 0; k < table.Length; k++)
        {
            double a = -2.0 * Math.PI * k / n;
            table[k] = new Complex(Math.Cos(a), Math.Sin(a));
        }
        return twiddles[slot] = table;
    }

    private double[] WindowFor(FftWindowKind kind, int n)
    {
        int slot = (int)kind * Sizes + BitOperations.Log2((uint)n);
        return windows[slot] ??= Create(kind, n);
    }

    private static double[] Create(FftWindowKind kind, int n)
    {
        FftSharp.IWindow w = kind switch
        {
            FftWindowKind.Rectangular => new FftSharp.Windows.Rectangular(),
            FftWindowKind.Triangular => new FftSharp.Windows.Bartlett(),
            FftWindowKind.Hamming => new FftSharp.Windows.Hamming(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        return w.Create(n);
    }
}
