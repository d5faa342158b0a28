using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music;

/// <summary>Band-limited-enough oscillator shapes on a phase in [0, 1).</summary>
public static class Wave
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sine(double phase)
    {
        double x = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)x;
        double frac = x - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    /// <summary>Rising saw from -1 to 1; <paramref name="step"/> is the phase increment per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Saw(double phase, double step) => 2 * phase - 1 - PolyBlep(phase, step);

    /// <summary>Pulse that is high for <paramref name="duty"/> of the cycle, centred on zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Pulse(double phase, double step, double duty)
    {
        double value = phase < duty ? 1 : -1;
        value += PolyBlep(phase, step);
        double fall = phase - duty;
        if (fall < 0)
        {
            fall += 1;
        }
        value -= PolyBlep(fall, step);
        return value - (2 * duty - 1);
    }

    /// <summary>Smooths a jump at phase 0 over one sample either side, which removes most aliasing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1;
        }
        if (phase > 1 - step)
        {
            double t = (phase - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="destination"/>.</summary>
    public static void AddTo(Span<float> destination, ReadOnlySpan<double> source, double gain)
    {
        for (int i = 0; i < destination.Length; i++)
        {
            destination[i] += (float)(source[i] * gain);
        }
    }
}
