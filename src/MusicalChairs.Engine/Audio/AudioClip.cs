namespace MusicalChairs.Engine.Audio;

/// <summary>
/// PCM audio in memory: interleaved float samples (-1..1), mono or stereo, any sample rate. A clip may also play
/// its samples round and round to a length of its own and stop dead at the end (see <see cref="ClipArrangement"/>),
/// without a copy of them.
/// </summary>
/// <remarks>The mixer resamples to <see cref="AudioMixer.SampleRate"/> by linear interpolation as it plays; mono plays on both channels.</remarks>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, samples, channels, sampleRate, samples.Length / Math.Max(1, channels), 0)
    {
    }

    private AudioClip(string name, float[] samples, int channels, int sampleRate, int frameCount, int stopRampFrames)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
        StopRampFrames = Math.Clamp(stopRampFrames, 0, frameCount);
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames that plays <paramref name="samples"/> from the start, round and
    /// round, its last <paramref name="stopRampFrames"/> frames faded to silence.
    /// </summary>
    internal static AudioClip Repeating(string name, float[] samples, int channels, int sampleRate, int frameCount, int stopRampFrames)
    {
        if (samples.Length < channels)
        {
            throw new ArgumentException("a clip with no frames cannot be played round", nameof(samples));
        }
        return new AudioClip(name, samples, channels, sampleRate, frameCount, stopRampFrames);
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Frames one play of the clip lasts (in the clip's own rate).</summary>
    public int FrameCount { get; }

    /// <summary>Frames held in <see cref="Samples"/>; fewer than <see cref="FrameCount"/> when they play round.</summary>
    public int SourceFrames => Samples.Length / Channels;

    /// <summary>The last frames that fade to silence (a raised cosine), so a cut does not click.</summary>
    public int StopRampFrames { get; }

    /// <summary>The value frame <paramref name="frame"/> of <paramref name="channel"/> plays at (its fade included).</summary>
    public float Sample(int frame, int channel) =>
        Samples[(frame % SourceFrames) * Channels + Math.Min(channel, Channels - 1)] * StopGain(frame);

    internal float StopGain(long frame)
    {
        long k = frame - (FrameCount - StopRampFrames);
        return k < 0 || StopRampFrames == 0 ? 1f : (float)(0.5 * (1 + Math.Cos(Math.PI * (k + 1) / StopRampFrames)));
    }
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>How many output frames one play of the clip lasts in the mixer.</summary>
    public long MixerFrameCount => ((long)FrameCount * AudioMixer.SampleRate + SampleRate - 1) / SampleRate;
}
