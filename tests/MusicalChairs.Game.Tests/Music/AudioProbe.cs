/*
 * Turns rendered clips into numbers that the music tests can compare. Channel and Mono unpack a
 * clip's interleaved samples into floats, and the other methods measure such arrays: Envelope
 * applies Rms frame by frame, DominantFrequency tries Magnitude at one candidate after another,
 * and Correlation compares two contours. Nothing is kept between calls.
 */
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Game.Tests.Music;

/// <summary>Measurements on rendered clips.</summary>
internal static class AudioProbe
{
    /// <summary>
    /// Samples are interleaved by frame, so in a stereo clip channel 1 of frame 3 sits at index 3 *
    /// 2 + 1 = 7.
    /// </summary>
    public static float[] Channel(AudioClip clip, int channel)
    {
        var samples = new float[clip.FrameCount];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = clip.Pcm[i * clip.Channels + channel] * AudioClip.SampleScale;
        }
        return samples;
    }

    /// <summary>
    /// Averages the channels of each frame, so content in opposite phase left and right cancels
    /// out.
    /// </summary>
    public static float[] Mono(AudioClip clip)
    {
        var samples = new float[clip.FrameCount];
        for (int i = 0; i < samples.Length; i++)
        {
            double sum = 0;
            for (int c = 0; c < clip.Channels; c++)
            {
                sum += clip.Pcm[i * clip.Channels + c] * AudioClip.SampleScale;
            }
            samples[i] = (float)(sum / clip.Channels);
        }
        return samples;
    }

    /// <summary>
    /// Root of the mean square; an empty span gives 0 instead of dividing by zero.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double energy = 0;
        foreach (float s in samples)
        {
            energy += s * s;
        }
        return samples.IsEmpty ? 0 : Math.Sqrt(energy / samples.Length);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>Magnitude of one frequency in a Hann-windowed stretch (Goertzel).</summary>
    public static double Magnitude(ReadOnlySpan<float> samples, double frequency, int sampleRate)
    {
        double w = 2 * Math.PI * frequency / sampleRate;
        double coefficient = 2 * Math.Cos(w);
        double s1 = 0;
        double s2 = 0;
        int n = samples.Length;
        for (int i = 0; i < n; i++)
        {
            // The window divides by n - 1, so at least two samples are needed.
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
            double s0 = samples[i] * hann + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Rounding can push the sum slightly below zero, and the clamp keeps the root from
        // becoming NaN. The result grows with the span's length, so compare only spans of equal
        // length.
        return Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - coefficient * s1 * s2));
    }

    /// <summary>Strongest frequency between the bounds, scanning in quarter-percent steps.</summary>
    public static double DominantFrequency(ReadOnlySpan<float> samples, int sampleRate, double lowest, double highest)
    {
        double best = lowest;
        // Starting below any magnitude lets the first candidate win even in silence, which then
        // returns the lowest bound. That bound must be above zero, because the scan advances by
        // multiplying.
        double bestMagnitude = -1;
        for (double f = lowest; f <= highest; f *= 1.0025)
        {
            double m = Magnitude(samples, f, sampleRate);
            if (m > bestMagnitude)
            {
                bestMagnitude = m;
                best = f;
            }
        }
        return best;
    }

    /// <summary>
    /// Sign changes per second, with zero counted as positive; a pure tone of 440 Hz gives about
    /// 880.
    /// </summary>
    public static double ZeroCrossingRate(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }
        return crossings * (double)sampleRate / Math.Max(1, samples.Length - 1);
    }

    /// <summary>RMS of consecutive frames: a coarse loudness contour.</summary>
    public static double[] Envelope(ReadOnlySpan<float> samples, int frame)
    {
        // A trailing partial frame is dropped: 1050 samples in frames of 200 give 5 values.
        var contour = new double[samples.Length / frame];
        for (int k = 0; k < contour.Length; k++)
        {
            contour[k] = Rms(samples.Slice(k * frame, frame));
        }
        return contour;
    }

    /// <summary>
    /// Pearson correlation over the shorter length, from -1 to 1. A constant input has no variance
    /// and yields NaN.
    /// </summary>
    public static double Correlation(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        int n = Math.Min(a.Length, b.Length);
        double meanA = 0;
        double meanB = 0;
        for (int i = 0; i < n; i++)
        {
            meanA += a[i];
            meanB += b[i];
        }
        meanA /= n;
        meanB /= n;
        double ab = 0;
        double aa = 0;
        double bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += (a[i] - meanA) * (b[i] - meanB);
            aa += (a[i] - meanA) * (a[i] - meanA);
            bb += (b[i] - meanB) * (b[i] - meanB);
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
