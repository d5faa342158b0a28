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
        for (int f = 0; f < frames; f++)
        {
            left[write] = interleavedStereo[2 * f];
            right[write] = interleavedStereo[2 * f + 1];
            write = (write + 1) & Mask;
        }
        silentRun = 0;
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

    /// <summary>The newest <paramref name="dest"/>.Length samples of a channel, oldest first, times the window.</summary>
    public void CopyLatest(int channel, Span<System.Numerics.Complex> dest, ReadOnlySpan<double> window)
    {
        var samples = channel == 0 ? left : right;
        int start = (write - dest.Length) & Mask;
        for (int i = 0; i < dest.Length; i++)
        {
            dest[i] = new System.Numerics.Complex(samples[(start + i) & Mask] * window[i], 0d);
        }
    }
}
