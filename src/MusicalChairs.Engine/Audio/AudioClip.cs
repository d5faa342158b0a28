namespace MusicalChairs.Engine.Audio;

/// <summary>PCM audio in memory: interleaved float samples (-1..1), mono or stereo, any sample rate.</summary>
/// <remarks>The mixer resamples to <see cref="AudioMixer.SampleRate"/> by linear interpolation as it plays; mono plays on both channels.</remarks>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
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
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Samples.Length / Channels;
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>How many output frames one play of the clip lasts in the mixer.</summary>
    public long MixerFrameCount => ((long)FrameCount * AudioMixer.SampleRate + SampleRate - 1) / SampleRate;
}
