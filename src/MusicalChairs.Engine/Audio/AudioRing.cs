namespace MusicalChairs.Engine.Audio;

/// <summary>The most recent frames of a stereo signal, one ring per channel, for spectra.</summary>
internal sealed class AudioRing
{
    /// <summary>Twice the largest band count, so the biggest spectrum (8192 bands, a 16384-point FFT) has real samples.</summary>
    public const int Capacity = 16384;
    private const int Mask = Capacity - 1;

    private readonly float[] left = new float[Capacity];
    private readonly float[] right = new float[Capacity];
    private int write;
    private int silentRun = Capacity;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        if (frames > Capacity)
        {
            // Only the newest Capacity frames can stay; the ring still turns by all of them.
            write = (write + frames - Capacity) & Mask;
            interleavedStereo = interleavedStereo[(2 * (frames - Capacity))..];
            frames = Capacity;
        }
        // Up to the end of the ring, then from its start: two straight runs.
        int first = Math.Min(frames, Capacity - write);
        Split(interleavedStereo[..(2 * first)], left.AsSpan(write, first), right.AsSpan(write, first));
        Split(interleavedStereo[(2 * first)..(2 * frames)], left.AsSpan(0, frames - first), right.AsSpan(0, frames - first));
        write = (write + frames) & Mask;
        silentRun = 0;
    }

    private static void Split(ReadOnlySpan<float> interleaved, Span<float> l, Span<float> r)
    {
        for (int f = 0; f < l.Length; f++)
        {
            l[f] = interleaved[2 * f];
            r[f] = interleaved[2 * f + 1];
        }
    }

    public void WriteSilence(int frames)
    {
        // Once the whole ring is silent more zeros change nothing; a stopped source costs nothing.
        if (silentRun >= Capacity)
        {
            return;
        }
        int count = Math.Min(frames, Capacity);
        for (int f = 0; f < count; f++)
        {
            left[write] = 0f;
            right[write] = 0f;
            write = (write + 1) & Mask;
        }
        write = (write + (frames - count)) & Mask;
        silentRun += frames;
    }

    /// <summary>
    /// The newest 2 × <paramref name="dest"/>.Length samples of a channel times the window, oldest first, packed
    /// in pairs: even samples in the real parts, odd ones in the imaginary parts (the input of a real-signal FFT
    /// done at half size).
    /// </summary>
    public void CopyLatestPacked(int channel, Span<System.Numerics.Complex> dest, ReadOnlySpan<double> window)
    {
        var samples = channel == 0 ? left : right;
        int n = dest.Length * 2;
        int start = (write - n) & Mask;
        window = window[..n];
        for (int i = 0; i < dest.Length; i++)
        {
            int j = 2 * i;
            dest[i] = new System.Numerics.Complex(samples[(start + j) & Mask] * window[j], samples[(start + j + 1) & Mask] * window[j + 1]);
        }
    }
}
