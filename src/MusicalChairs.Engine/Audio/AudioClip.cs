namespace MusicalChairs.Engine.Audio;

/// <summary>
/// PCM audio in memory: interleaved 16-bit samples, mono or stereo, any sample rate, made from float samples
/// (-1..1). Sixteen bits hold the game's sound below anything heard and take half the room of floats. A clip may also play
/// its samples round and round to a length of its own and stop dead at the end (see <see cref="ClipArrangement"/>),
/// without a copy of them.
/// </summary>
/// <remarks>The mixer resamples to <see cref="AudioMixer.SampleRate"/> by linear interpolation as it plays; mono plays on both channels.</remarks>
public sealed class AudioClip
{
    /// <summary>A stored sample's value as a float: -1 is the lowest, one step short of +1 the highest (a power of two, so exact).</summary>
    public const float SampleScale = 1f / 32768f;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, Quantise(samples), channels, sampleRate, samples.Length / Math.Max(1, channels), 0)
    {
    }

    private AudioClip(string name, short[] pcm, int channels, int sampleRate, int frameCount, int stopRampFrames)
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
        Pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
        StopRampFrames = Math.Clamp(stopRampFrames, 0, frameCount);
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames that plays <paramref name="samples"/> from the start, round and
    /// round, its last <paramref name="stopRampFrames"/> frames faded to silence.
    /// </summary>
    internal static AudioClip Repeating(string name, short[] pcm, int channels, int sampleRate, int frameCount, int stopRampFrames)
    {
        if (pcm.Length < channels)
        {
            throw new ArgumentException("a clip with no frames cannot be played round", nameof(pcm));
        }
        return new AudioClip(name, pcm, channels, sampleRate, frameCount, stopRampFrames);
    }

    private static short[] Quantise(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsFinite(s) ? (short)Math.Clamp(MathF.Round(s * 32768f), short.MinValue, short.MaxValue) : (short)0;
        }
        return pcm;
    }

    public string Name { get; }
    /// <summary>The stored samples, interleaved; <see cref="SampleScale"/> turns one into a float.</summary>
    public short[] Pcm { get; }

    /// <summary>The stored samples as floats (a copy, for looking at the sound; playing reads <see cref="Pcm"/>).</summary>
    public float[] ReadSamples()
    {
        var samples = new float[Pcm.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Pcm[i] * SampleScale;
        }
        return samples;
    }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>Frames one play of the clip lasts (in the clip's own rate).</summary>
    public int FrameCount { get; }

    /// <summary>Frames held in <see cref="Pcm"/>; fewer than <see cref="FrameCount"/> when they play round.</summary>
    public int SourceFrames => Pcm.Length / Channels;

    /// <summary>The last frames that fade to silence (a raised cosine), so a cut does not click.</summary>
    public int StopRampFrames { get; }

    /// <summary>The value frame <paramref name="frame"/> of <paramref name="channel"/> plays at (its fade included).</summary>
    public float Sample(int frame, int channel) =>
        Pcm[(frame % SourceFrames) * Channels + Math.Min(channel, Channels - 1)] * SampleScale * StopGain(frame);

    internal float StopGain(long frame)
    {
        long k = frame - (FrameCount - StopRampFrames);
        return k < 0 || StopRampFrames == 0 ? 1f : (float)(0.5 * (1 + Math.Cos(Math.PI * (k + 1) / StopRampFrames)));
    }
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>How many output frames one play of the clip lasts in the mixer.</summary>
    public long MixerFrameCount => ((long)FrameCount * AudioMixer.SampleRate + SampleRate - 1) / SampleRate;
}
