/*
 * Checks that a clip cut from a loop shares the loop's samples, has the asked length and repeats
 * the loop until a short ramp to silence. The cut is rendered by hand with a device attached, so
 * the test decides which output frame is the last. The interleaved result is then compared with
 * the sine formula up to the ramp.
 */
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

public class ClipArrangementTests
{
    [Theory]
    [InlineData(0.25, 1, 48000)]   // shorter than the loop
    [InlineData(2.6, 1, 48000)]    // round twice and a bit
    [InlineData(1.3, 2, 48000)]
    [InlineData(2.2, 2, 44100)]    // resampled as it plays, like the round tunes
    public void A_cut_plays_the_loop_round_to_its_length_and_stops_dead_without_copying_it(double seconds, int channels, int rate)
    {
        var loop = AudioRig.Sine(1000, 1.0, rate, channels, amplitude: 0.5f);

        var cut = ClipArrangement.Cut(loop, seconds);

        Assert.Same(loop.Pcm, cut.Pcm);
        Assert.Equal((int)Math.Round(seconds * rate), cut.FrameCount);
        Assert.Equal(seconds, cut.LengthSeconds, 4);
        var rig = new AudioRig(cut);
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        // Counted at the mix rate, not the clip's: 2.2 s at 44100 Hz is 97020 stored frames but
        // 105600 rendered ones.
        long length = cut.MixerFrameCount;
        var mix = rig.Render((int)length - 1);
        Assert.True(rig.Source.IsPlaying);
        mix = [.. mix, .. rig.Render(1)];
        Assert.False(rig.Source.IsPlaying);

        int fade = (int)Math.Ceiling(ClipArrangement.StopRampSeconds * 48000) + 2;
        // The tune round and round at full level: each output frame is the loop's sine at its wrapped place.
        for (long f = 0; f < length - fade; f += 37)
        {
            double time = f / 48000.0 % 1.0;
            double want = 0.5 * Math.Sin(2 * Math.PI * 1000 * time);
            Assert.InRange(mix[2 * f] - want, -0.01, 0.01);
        }
        float before = 0;
        // 48 frames are one whole period of 1 kHz, so the maximum must meet a crest near 0.5.
        for (long f = length - fade - 48; f < length - fade; f++)
        {
            before = Math.Max(before, Math.Abs(mix[2 * f]));
        }
        Assert.True(before > 0.45f, $"the level before the stop is {before}");
        Assert.InRange(mix[^2], -0.02f, 0.02f);
        Assert.True(fade <= 48 * 5 + 2, "the stop takes longer than 5 ms");
        Assert.All(rig.Render(100), s => Assert.Equal(0f, s));
    }
}
