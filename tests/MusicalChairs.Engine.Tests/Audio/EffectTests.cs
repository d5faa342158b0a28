/*
 * Tests one-shot effects in the mixer: overlap, reuse of voices, the two bus volumes, pausing and
 * allocation. Most tests play constant levels from Level, so a mixed sample is simply the sum of
 * the levels sounding at that frame, and each expected value can be added up by hand. Buffers are
 * interleaved stereo, so frame f is read at index 2 * f. A device is attached where the test alone
 * should drive the mix through Render.
 */
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Tests.Reliability;

namespace MusicalChairs.Engine.Tests.Audio;

public class EffectTests
{
    /// <summary>A constant level: mix values can be read off directly (levels a power of two apart, which 16 bits hold exactly).</summary>
    private static AudioClip Level(float value, double seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        Array.Fill(samples, value);
        return new AudioClip($"level {value}", samples, 1, AudioMixer.SampleRate);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMusicThenEndByThemselves()
    {
        var rig = new AudioRig(Level(0.125f, 1));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Mixer.PlayOnce(Level(0.25f, 0.01));
        rig.Mixer.PlayOnce(Level(0.375f, 0.02), volume: 0.5f);

        // 1440 frames outlast both effects, which take 480 and 960.
        var mix = rig.Render(1440);

        Assert.Equal(0.125f + 0.25f + 0.1875f, mix[0], 5);
        Assert.Equal(0.125f + 0.1875f, mix[2 * 600], 5);   // past the first effect's 480 frames
        Assert.Equal(0.125f, mix[2 * 1200], 5);          // both over, the music goes on
        Assert.Equal(0, rig.Mixer.PlayingEffects);
        Assert.True(rig.Source.IsPlaying);
    }

    [Fact]
    public void AFullPoolGivesTheNewSoundTheVoiceThatHasPlayedLongest()
    {
        var rig = new AudioRig();
        rig.Mixer.AttachDevice();
        rig.Mixer.PlayOnce(Level(0.5f, 1));        // the oldest: this one is cut
        // Starts at 1 because the loud sound already holds a voice; the loop fills the pool
        // without overflowing it.
        for (int i = 1; i < AudioMixer.EffectVoiceCount; i++)
        {
            rig.Mixer.PlayOnce(Level(1 / 128f, 1));
        }
        rig.Render(100);
        rig.Mixer.PlayOnce(Level(1 / 64f, 1));

        var mix = rig.Render(100);

        Assert.Equal(AudioMixer.EffectVoiceCount, rig.Mixer.PlayingEffects);
        // The loud 0.5 must be gone, leaving 1/128 from each other old voice and 1/64 from the new
        // one. Had a quiet voice been taken instead, the sum would be almost 0.5 higher.
        Assert.Equal((AudioMixer.EffectVoiceCount - 1) / 128f + 1 / 64f, mix[0], 5);
    }

    [Theory]
    [InlineData(1f, 1f, 0.375f)]
    [InlineData(0.5f, 1f, 0.3125f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 0.25f, 0.0625f)]
    public void MusicAndEffectsAnswerToTheirOwnVolumes(float music, float effects, float expected)
    {
        var rig = new AudioRig(Level(0.125f, 1), Level(0.125f, 1));
        // With this source moved, music totals 0.125 and effects 0.25. Volumes 0.5 and 1 then give
        // 0.0625 + 0.25 = 0.3125.
        rig.Sources[1].Bus = AudioBus.Effects;
        rig.Mixer.AttachDevice();
        rig.Sources.ForEach(s => s.Play());
        rig.Mixer.PlayOnce(Level(0.125f, 1));
        rig.Mixer.MusicVolume = music;
        rig.Mixer.EffectsVolume = effects;

        rig.Render(2048); // the change glides in over the first block
        var mix = rig.Render(100);

        // Music: one source at 0.125; effects: an effect source and a one-shot at 0.125 each.
        Assert.Equal(expected, mix[0], 5);
        // The source's own peak stays at 0.125 even in the row with music at 0, so it is measured
        // before the bus volume.
        Assert.Equal(0.125f, rig.Sources[0].RecentPeak, 5);
    }

    [Fact]
    public void AVolumeChangeGlidesInsteadOfJumping()
    {
        var rig = new AudioRig(Level(0.5f, 1));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Render(1024);
        rig.Mixer.MusicVolume = 0f;

        var mix = rig.Render(1024);

        for (int f = 1; f < 1024; f++)
        {
            // The level may only fall, and in small steps: 0.5 spread evenly over 1024 frames is
            // about 0.0005 a frame, half the limit.
            Assert.True(mix[2 * f] <= mix[2 * (f - 1)] && mix[2 * (f - 1)] - mix[2 * f] < 0.001f, $"frame {f}");
        }
        Assert.Equal(0f, mix[2 * 1023], 5);
    }

    [Fact]
    public void OneShotsSoundWhileThePauseHoldsTheMusic()
    {
        var rig = new AudioRig(Level(0.125f, 1));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Mixer.PlayOnce(Level(0.25f, 0.01));

        var mix = rig.Render(100);

        // With the music still sounding this would read 0.375.
        Assert.Equal(0.25f, mix[0], 5);
        Assert.Equal(0f, rig.Source.RecentPeak);
    }

    [Fact]
    public void PlayOnceAndItsMixAllocateNothing()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 10));
        rig.Source.Play();
        var click = AudioRig.Sine(2000, 0.05);
        var tap = AudioRig.Sine(700, 0.2, 22050, 2);
        var block = new float[2048];
        // One effect and one block go first, so that one-time allocations stay out of the
        // measurement.
        rig.Mixer.PlayOnce(click);
        rig.Mixer.Render(block);

        long allocated = SteadyAllocation.PerRun(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                // The two clips take different paths: one is mono at the mix rate, the other
                // stereo and resampled from 22050 Hz.
                rig.Mixer.PlayOnce(i % 2 == 0 ? click : tap, 0.7f);
                rig.Mixer.Render(block);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against a measurement of an idle mixer: the last tap lasts 9600 frames and only
        // one block of 1024 has followed its start.
        Assert.True(rig.Mixer.PlayingEffects > 0);
    }
}
