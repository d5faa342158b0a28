/*
 * Renders short scores with Synth and measures the resulting samples rather than comparing them
 * with stored audio. Pitch is checked through the dominant frequency, drum colour through zero
 * crossings, and loudness, panning and tails through peak and RMS over chosen windows. Tempos of
 * 60 and 120 make beats fall on whole or half seconds, so a window's sample offset follows
 * directly from Rate.
 */
using MusicalChairs.Content.Music;
using MusicalChairs.Content.Music.Instruments;
using MusicalChairs.Content.Music.Tunes;

namespace MusicalChairs.Game.Tests.Music;

public class SynthTests
{
    /// <summary>
    /// Samples per second, used to turn times into offsets. The stereo test below asserts that
    /// rendered clips have this rate; if it changed, the windows here would point at the wrong
    /// moments.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// Single throws when a name is missing or used twice, so preset names must stay unique.
    /// </summary>
    private static Instrument Named(string name) => Presets.All.Single(i => i.Name == name);

    [Fact]
    public void A_flute_a4_sounds_at_440_hz()
    {
        var clip = Synth.Render(new Score(60).Add(Presets.Flute, "A4/1"), "a4");
        // The half second from 0.25 s on leaves out both the attack and the release of the
        // one-second note.
        var middle = AudioProbe.Mono(clip).AsSpan(Rate / 4, Rate / 2);

        Assert.InRange(AudioProbe.DominantFrequency(middle, Rate, 50, 5000), 436, 444);
        // Mostly sine: the octave and fifth above are far weaker than the fundamental.
        double fundamental = AudioProbe.Magnitude(middle, 440, Rate);
        Assert.True(AudioProbe.Magnitude(middle, 880, Rate) < 0.2 * fundamental);
        Assert.True(AudioProbe.Magnitude(middle, 1320, Rate) < 0.1 * fundamental);
    }

    [Theory]
    [InlineData("bell", 69)]
    [InlineData("organ", 69)]
    [InlineData("chip lead", 69)]
    [InlineData("chip arp", 76)]
    [InlineData("clav", 64)]
    [InlineData("pad", 57)]
    [InlineData("saw lead", 72)]
    [InlineData("bass", 45)]
    [InlineData("slap bass", 38)]
    [InlineData("guitar", 64)]
    [InlineData("harp", 50)]
    public void Every_tonal_instrument_plays_in_tune(string instrument, int midi)
    {
        // Equal temperament from A4: MIDI 57 is 12 semitones below 69, so 440 × 2^-1 = 220 Hz.
        double expected = 440 * Math.Pow(2, (midi - 69) / 12.0);
        var clip = Synth.Render(new Score(60).Add(Named(instrument), $"{midi}/1"), instrument);
        // Skip the attack; listen to a stretch from the body of the note.
        var body = AudioProbe.Mono(clip).AsSpan(Rate / 10, Rate * 3 / 10);

        double heard = AudioProbe.DominantFrequency(body, Rate, 30, 6000);

        // The 1.5 % tolerance is about a quarter of a semitone (a semitone is roughly 6 %), so a
        // neighbouring note or a wrong octave fails.
        Assert.InRange(heard / expected, 0.985, 1.015);
    }

    [Fact]
    public void Kick_snare_and_hat_sit_low_middle_and_high()
    {
        double Brightness(string drum)
        {
            var clip = Synth.Render(new Score(60).Add(Presets.Drums, $"{drum}/1"), drum);
            // Counts zero crossings in the first 50 ms, while the hit is still sounding. A higher
            // rate means a brighter sound, and it works for noise that has no clear pitch.
            return AudioProbe.ZeroCrossingRate(AudioProbe.Mono(clip).AsSpan(0, Rate / 20), Rate);
        }

        double kick = Brightness("k");
        double snare = Brightness("s");
        double hat = Brightness("h");

        Assert.True(kick < 500, $"kick crosses zero {kick:F0} times a second");
        Assert.True(snare > 4 * kick, $"snare {snare:F0} vs kick {kick:F0}");
        Assert.True(hat > 2 * snare, $"hat {hat:F0} vs snare {snare:F0}");
    }

    [Fact]
    public void Clips_are_stereo_normalised_and_fade_to_silence()
    {
        var clip = Synth.Render(new Score(120).Add(Presets.ChipLead, "C5/1 E5 G5 C6/2"), "arpeggio");

        Assert.Equal(2, clip.Channels);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(Synth.TargetPeak, AudioProbe.Peak(clip.ReadSamples()), 3);
        // The notes last 1 + 1 + 1 + 2 = 5 beats, or 2.5 s at 120 beats a minute. The upper bound
        // leaves up to 1.5 s for the release.
        Assert.InRange(clip.LengthSeconds, 2.5, 4);
        Assert.True(AudioProbe.Peak(clip.ReadSamples().AsSpan(clip.Pcm.Length - 64)) < 1e-3);
    }

    [Fact]
    public void Notes_start_softly_instead_of_clicking()
    {
        foreach (var instrument in Presets.All)
        {
            var clip = Synth.Render(new Score(60).Add(instrument, "r/0.5 C4/1"), instrument.Name);
            var mono = AudioProbe.Mono(clip);
            // Half a beat of rest at 60 beats a minute puts the note at 0.5 s, sample 22050.
            int onset = Rate / 2;
            // Just before the onset there is silence; the first half millisecond is still a small fraction of the peak.
            Assert.Equal(0f, AudioProbe.Peak(mono.AsSpan(onset - 100, 100)));
            // The limit is relative to the clip's own peak, so one threshold fits both loud and
            // quiet instruments.
            Assert.True(AudioProbe.Peak(mono.AsSpan(onset, Rate / 2000)) < 0.35f * AudioProbe.Peak(mono),
                $"{instrument.Name} jumps in");
        }
    }

    [Fact]
    public void Pan_places_a_voice_in_the_stereo_field()
    {
        // At 120 beats a minute two beats take one second, so the flute fills the first second and
        // the bass starts with the next.
        var clip = Synth.Render(new Score(120)
            .Add(Presets.Flute, "A4/2", pan: -0.8)
            .Add(Presets.Bass, "r/2 A2/2", pan: 0.8), "panned");
        var left = AudioProbe.Channel(clip, 0);
        var right = AudioProbe.Channel(clip, 1);
        int second = Rate;

        Assert.True(AudioProbe.Rms(left.AsSpan(0, second)) > 4 * AudioProbe.Rms(right.AsSpan(0, second)));
        // Listening starts 0.1 s into the bass note, which gives the flute's release time to fade
        // from the left channel.
        Assert.True(AudioProbe.Rms(right.AsSpan(second + Rate / 10, Rate / 2)) > 4 * AudioProbe.Rms(left.AsSpan(second + Rate / 10, Rate / 2)));
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        // The score is built anew for each render, so building it has to be repeatable as well.
        // The differing clip names do not matter, as the samples alone are compared.
        var first = Synth.Render(BeachBop.Score(), "a");
        var second = Synth.Render(BeachBop.Score(), "b");

        Assert.Equal(first.Pcm, second.Pcm);
    }

    [Fact]
    public void Velocity_scales_the_note()
    {
        var clip = Synth.Render(new Score(60).Add(Presets.Organ, "C4/1 r/1 C4/1@0.5 r/1"), "accents");
        var mono = AudioProbe.Mono(clip);

        double loud = AudioProbe.Rms(mono.AsSpan(0, Rate / 2));
        double soft = AudioProbe.Rms(mono.AsSpan(2 * Rate, Rate / 2));

        // Clips are scaled to a common peak, so the ratio of the two notes is compared instead of
        // their absolute levels.
        Assert.Equal(0.5, soft / loud, 2);
    }

    [Fact]
    public void A_looping_score_lasts_exactly_its_beats_and_wraps_its_tail()
    {
        // The long final note would ring past the end; in a loop it must come back in at the start.
        var score = new Score(120) { Loops = true }.Add(Presets.Pad, "r/3 C4+E4+G4/1");
        var clip = Synth.Render(score, "loop");

        // The score has 3 + 1 = 4 beats, exactly 2 s at 120 beats a minute, with no frames added
        // for the release.
        Assert.Equal(2 * Rate, clip.FrameCount);
        var mono = AudioProbe.Mono(clip);
        Assert.True(AudioProbe.Rms(mono.AsSpan(0, Rate / 20)) > 0.01, "released tail missing from the loop start");
        // Playback jumps from the last sample to the first, so a large step between them would be
        // heard as a click.
        Assert.True(Math.Abs(mono[^1] - mono[0]) < 0.05);
    }
}
