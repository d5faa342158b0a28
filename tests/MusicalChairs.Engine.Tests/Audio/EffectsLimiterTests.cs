/*
 * Checks the mixer's limiter by playing constant-level clips through an AudioRig and reading the
 * rendered samples. With flat levels the expected mix is a plain sum, so each bound can be worked
 * out by hand.
 */
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

/// <summary>Effects stacked on the music are turned down, never clipped; what fits passes as it is.</summary>
public sealed class EffectsLimiterTests
{
    private static AudioClip Level(float value, double seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        Array.Fill(samples, value);
        return new AudioClip($"level {value}", samples, 1, AudioMixer.SampleRate);
    }

    [Theory]
    [InlineData(0.6f, 8, 0.9f)]
    [InlineData(0f, 8, 1f)]
    [InlineData(0.9f, 3, 0.5f)]
    public void A_pile_of_effects_on_the_music_never_reaches_full_scale(float music, int effects, float each)
    {
        // Unlimited, the three cases would sum to 7.8, 8 and 2.4, as in 0.6 + 8 × 0.9 = 7.8.
        var rig = new AudioRig(Level(music, 1));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        for (int i = 0; i < effects; i++)
        {
            rig.Mixer.PlayOnce(Level(each, 0.1));
        }
        var mix = rig.Render(9600);
        float peak = mix.Max(MathF.Abs);
        // The lower bound matters too: it fails a limiter that turns the effects down further than
        // needed.
        Assert.InRange(peak, AudioMixer.EffectsCeiling - 0.01f, AudioMixer.EffectsCeiling);
        // Past the effects the music is back at its own level: the limiter never touches it.
        Assert.Equal(music, mix[2 * 7200], 4);
    }

    [Fact]
    public void Effects_that_fit_pass_untouched_and_the_gain_recovers_after_a_peak()
    {
        var rig = new AudioRig(Level(0.25f, 2));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Mixer.PlayOnce(Level(0.5f, 0.05));
        var quiet = rig.Render(480);
        Assert.All(quiet, s => Assert.Equal(0.75f, s, 4));

        // 0.25 + 1 = 1.25 passes full scale and forces the gain down; the long render after it
        // gives the gain time to rise.
        rig.Mixer.PlayOnce(Level(1f, 0.05));
        rig.Render(2400);
        rig.Render(24000);
        rig.Mixer.PlayOnce(Level(0.5f, 0.05));
        var after = rig.Render(480);
        // The low bound accepts a gain of 0.99 on the effect: 0.25 + 0.5 × 0.99 = 0.745.
        Assert.All(after, s => Assert.InRange(s, 0.745f, 0.7501f));
    }

    [Fact]
    public void The_limiter_refuses_a_ceiling_outside_full_scale()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PeakLimiter(0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PeakLimiter(1.5f));
    }
}
