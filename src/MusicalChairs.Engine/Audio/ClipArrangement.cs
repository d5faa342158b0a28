namespace MusicalChairs.Engine.Audio;

/// <summary>Cuts a looping clip to a chosen length: played round from its start, and stopped dead at the end.</summary>
public static class ClipArrangement
{
    /// <summary>The cut lasts this long, just enough that the stop does not click.</summary>
    public const double StopRampSeconds = 0.004;

    /// <summary>
    /// A new clip of exactly <paramref name="seconds"/> (rounded to a frame, at least one): <paramref name="loop"/>
    /// from its start, wrapping round as often as needed, its last few milliseconds ramped to silence.
    /// </summary>
    public static AudioClip Cut(AudioClip loop, double seconds, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (loop.FrameCount == 0)
        {
            throw new ArgumentException("an empty clip cannot be looped", nameof(loop));
        }
        int channels = loop.Channels;
        long frames = Math.Max(1, (long)Math.Round((double.IsFinite(seconds) ? Math.Max(0, seconds) : 0) * loop.SampleRate));
        var samples = new float[frames * channels];
        var source = loop.Samples.AsSpan(0, loop.FrameCount * channels);
        for (long at = 0; at < samples.Length; at += source.Length)
        {
            int n = (int)Math.Min(source.Length, samples.Length - at);
            source[..n].CopyTo(samples.AsSpan((int)at, n));
        }
        int ramp = (int)Math.Min(frames, (long)Math.Ceiling(StopRampSeconds * loop.SampleRate));
        for (int k = 0; k < ramp; k++)
        {
            long f = frames - ramp + k;
            float g = (float)(0.5 * (1 + Math.Cos(Math.PI * (k + 1) / ramp)));
            for (int c = 0; c < channels; c++)
            {
                samples[f * channels + c] *= g;
            }
        }
        return new AudioClip(name ?? loop.Name, samples, channels, loop.SampleRate);
    }
}
