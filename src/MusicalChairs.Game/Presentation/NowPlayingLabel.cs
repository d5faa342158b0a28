using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Presentation;

/// <summary>Shows the name of the clip on an audio source; the text is rebuilt only when the clip changes.</summary>
public sealed class NowPlayingLabel : Component
{
    public AudioSource? source;
    public TextLabel? label;
    public string prefix = "Now playing: ";
    public string silence = "Pick a song";

    private AudioClip? shown;
    private bool wasPlaying;
    private bool first = true;

    protected override void Update()
    {
        if (source is null || label is null)
        {
            return;
        }
        var clip = source.IsPlaying ? source.Clip : null;
        if (!first && clip == shown && source.IsPlaying == wasPlaying)
        {
            return;
        }
        first = false;
        shown = clip;
        wasPlaying = source.IsPlaying;
        label.Text = clip is null ? silence : prefix + clip.Name;
    }
}
