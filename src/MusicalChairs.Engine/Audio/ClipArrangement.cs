namespace MusicalChairs.Engine.Audio;

/// <summary>Cuts a looping clip to a chosen length: played round from its start, and stopped dead at the end.</summary>
public static class ClipArrangement
{
    /// <summary>The cut lasts this long, just enough that the stop does not click.</summary>
    public const double StopRampSeconds = 0.004;

    /// <summary>
    /// A clip of exactly <paramref name="seconds"/> (rounded to a frame, at least one) that plays <paramref name="loop"/>'s
    /// samples from the start, round as often as needed, its last few milliseconds ramped to silence. The samples are
    /// shared, not copied: a round's music costs nothing however long it runs.
    /// </summary>
    public static AudioClip Cut(AudioClip loop, double seconds, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (loop.SourceFrames == 0)
        {
            throw new ArgumentException("an empty clip cannot be looped", nameof(loop));
        }
        double wanted = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        int frames = (int)Math.Clamp(Math.Round(wanted * loop.SampleRate), 1, int.MaxValue / 4);
        int ramp = (int)Math.Min(frames, Math.Ceiling(StopRampSeconds * loop.SampleRate));
        return AudioClip.Repeating(name ?? loop.Name, loop.Pcm, loop.Channels, loop.SampleRate, frames, ramp);
    }
}
