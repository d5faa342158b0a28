using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Audio;

/// <summary>Plays one clip into the mixer. "Is playing" follows the mixer's clock, never a wall clock.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;

    public bool IsPlaying { get; internal set; }

    /// <summary>Play position in seconds of the clip.</summary>
    public double Position { get; internal set; }

    public void Play()
    {
        Position = 0;
        IsPlaying = Clip is not null;
    }

    public void Stop() => IsPlaying = false;
}
