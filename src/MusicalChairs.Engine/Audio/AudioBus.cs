namespace MusicalChairs.Engine.Audio;

/// <summary>Which of the mixer's two volumes a sound goes through.</summary>
public enum AudioBus
{
    /// <summary>Tunes: turned by <see cref="AudioMixer.MusicVolume"/>.</summary>
    Music,

    /// <summary>Sound effects: turned by <see cref="AudioMixer.EffectsVolume"/>.</summary>
    Effects,
}
