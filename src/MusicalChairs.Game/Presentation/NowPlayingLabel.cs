using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Presentation;

/// <summary>Shows the name of the clip on an audio source; the text is rebuilt only when the clip changes.</summary>
public sealed class NowPlayingLabel : Component
{
    public AudioSource? Source;
    public TextLabel? Label;

    private AudioClip? shown;
    private bool wasPlaying;
    private bool first = true;

    protected override void Update()
    {
        if (Source is null || Label is null)
        {
            return;
        }
        var clip = Source.IsPlaying ? Source.Clip : null;
        if (!first && clip == shown && Source.IsPlaying == wasPlaying)
        {
            return;
        }
        first = false;
        shown = clip;
        wasPlaying = Source.IsPlaying;
        var texts = GameTexts.Of(Runtime);
        Label.Text = clip is null ? texts["musicRoom.pickSong"] : texts.Get("musicRoom.nowPlaying", "song", clip.Name);
    }
}
