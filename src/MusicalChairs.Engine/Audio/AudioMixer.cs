namespace MusicalChairs.Engine.Audio;

/// <summary>Mixes the playing sources into the stereo output on its own clock.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    internal AudioMixer(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Called once a frame; without a device a silent sink consumes the mix at the real-time pace.</summary>
    internal void Update(float unscaledSeconds)
    {
    }
}
