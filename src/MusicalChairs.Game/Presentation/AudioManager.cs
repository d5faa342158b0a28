using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Presentation;

/// <summary>Plays one of a list of named clips on the audio source of its own object.</summary>
public sealed class AudioManager : Component
{
    /// <summary>Clip names; entry i names entry i of <see cref="AudioClips"/>.</summary>
    public List<string> AudioName = [];
    public List<AudioClip> AudioClips = [];

    /// <summary>Outcome of the last <see cref="Play"/>: true when a name matched.</summary>
    public bool IsClipFound;

    /// <summary>
    /// Plays the first clip whose name equals <paramref name="clipName"/> (ordinal), from its beginning.
    /// With empty lists nothing changes, not even <see cref="IsClipFound"/>.
    /// </summary>
    public void Play(string clipName)
    {
        for (int i = 0; i < AudioClips.Count; i++)
        {
            if (i >= AudioName.Count)
            {
                Log.Warn($"AudioManager on '{Owner.Name}': clip {i} has no name; the name list is shorter than the clip list");
                break;
            }
            if (string.Equals(clipName, AudioName[i], StringComparison.Ordinal))
            {
                var source = GetComponent<AudioSource>()
                    ?? throw new InvalidOperationException($"'{Owner.Name}' has no audio source to play on");
                source.Clip = AudioClips[i];
                source.Play();
                IsClipFound = true;
                return;
            }
            IsClipFound = false;
        }
        if (!IsClipFound)
        {
            Log.Info("Audio Clip not found...!");
        }
    }
}
