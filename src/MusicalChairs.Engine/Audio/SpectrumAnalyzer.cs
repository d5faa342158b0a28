using System.Numerics;

namespace MusicalChairs.Engine.Audio;

/// <summary>
/// Turns the recent samples of a ring into band magnitudes. For <c>B</c> bands the FFT runs over the newest
/// <c>N = 2B</c> samples and band <c>k</c> covers <c>k · 48000 / N</c> Hz.
/// Scaling: band k holds <c>|X[k]| / N</c>, so a full-scale sine centred on a band reads
/// <c>0.5 × the window's coherent gain</c> (its mean): 0.5 rectangular, about 0.25 triangular, about 0.27 Hamming.
/// Windows and the transform buffer are made once per size; a call allocates nothing afterwards.
/// </summary>
internal sealed class SpectrumAnalyzer
{
    public const int MinBands = 64;
    public const int MaxBands = AudioRing.Capacity / 2;

    private const int Sizes = 16;
    private readonly double[]?[] windows = new double[3 * Sizes][];
    private Complex[] buffer = [];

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
        if (buffer.Length < n)
        {
            buffer = new Complex[AudioRing.Capacity];
        }
        var span = buffer.AsSpan(0, n);
        ring.CopyLatest(channel, span, WindowFor(window, n));
        FftSharp.FFT.Forward(span);
        double scale = 1.0 / n;
        for (int k = 0; k < bands; k++)
        {
            result[k] = (float)(span[k].Magnitude * scale);
        }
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
