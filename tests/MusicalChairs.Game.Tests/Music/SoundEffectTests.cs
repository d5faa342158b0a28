/*
 * Checks the sound effects in two ways: the samples of each clip are measured for length,
 * loudness, start and end, and an installed runtime is asked for the clips by name and made to
 * play one. The first test runs once per GameSound value, so a new value is covered as soon as it
 * is added.
 */
using MusicalChairs.Content.Sounds;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Music;

public class SoundEffectTests
{
    public static TheoryData<GameSound> Sounds() => [.. Enum.GetValues<GameSound>()];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_effect_is_a_short_clip_that_sounds_and_ends_without_a_click(GameSound sound)
    {
        var clip = SoundEffects.Get(sound);

        Assert.Equal(sound.ToString(), clip.Name);
        Assert.Equal(AudioMixer.SampleRate, clip.SampleRate);
        // None outlasts the seconds before a result, the longest wait a sound accompanies.
        Assert.InRange(clip.LengthSeconds, 0.03, Game.Match.RoundController.RemovalDelay);
        float peak = AudioProbe.Peak(clip.ReadSamples());
        Assert.InRange(peak, 0.25f, 0.85f);
        // It starts at once (within 50 ms; the drum roll softly, as it swells) and dies away to nothing at its end.
        float start = AudioProbe.Peak(clip.ReadSamples().AsSpan(0, clip.SampleRate / 20 * clip.Channels));
        // With a peak of 0.8 the opening must pass 0.2; Suspense only has to pass 0.01.
        Assert.True(sound == GameSound.Suspense ? start > 0.01f : start > peak / 4, $"a slow start ({start:0.000} of {peak:0.000})");
        // Samples of the channels alternate, so the last two values cover the final moment of both
        // sides of a stereo clip.
        Assert.True(Math.Abs(clip.ReadSamples()[^1]) < 0.001f && Math.Abs(clip.ReadSamples()[^2]) < 0.001f, "the last sample clicks");
    }

    [Fact]
    public void Installed_every_effect_plays_once_by_its_name_and_the_ui_clicks()
    {
        var runtime = new Runtime();
        SoundEffects.Install(runtime);
        runtime.Audio.AttachDevice();

        foreach (var sound in Enum.GetValues<GameSound>())
        {
            // Same compares references, so Get must return one and the same clip object on every
            // call.
            Assert.Same(SoundEffects.Get(sound), SoundCues.Clip(runtime, sound));
        }
        Assert.Same(SoundEffects.Get(GameSound.Click), runtime.Ui.ClickSound);
        SoundCues.Play(runtime, GameSound.Sit);
        Assert.Equal(1, runtime.Audio.PlayingEffects);
        var mix = new float[2 * 4800];
        runtime.Audio.Render(mix);
        // The count above shows only that an effect is playing; the rendered mix shows that it is
        // heard.
        Assert.True(AudioProbe.Peak(mix) > 0.2f);
    }
}
