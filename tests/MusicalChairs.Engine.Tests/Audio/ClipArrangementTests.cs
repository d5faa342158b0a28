using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

public class ClipArrangementTests
{
    [Theory]
    [InlineData(0.25, 1)]   // shorter than the loop
    [InlineData(2.6, 1)]    // wraps round twice and a bit
    [InlineData(1.3, 2)]
    public void A_cut_plays_the_loop_round_to_its_length_and_stops_dead(double seconds, int channels)
    {
        var loop = AudioRig.Sine(1000, 1.0, 48000, channels, amplitude: 0.5f);

        var cut = ClipArrangement.Cut(loop, seconds);

        Assert.Equal((int)Math.Round(seconds * 48000), cut.FrameCount);
        Assert.Equal(channels, cut.Channels);
        int ramp = (int)Math.Ceiling(ClipArrangement.StopRampSeconds * 48000);
        for (int f = 0; f < cut.FrameCount - ramp; f += 37)
        {
            Assert.Equal(loop.Samples[(f % loop.FrameCount) * channels], cut.Samples[f * channels]);
        }
        // The music is at full level until the last few milliseconds, then silent at the very end.
        float before = 0;
        for (int f = cut.FrameCount - ramp - 48; f < cut.FrameCount - ramp; f++)
        {
            before = Math.Max(before, Math.Abs(cut.Samples[f * channels]));
        }
        Assert.True(before > 0.45f, $"the level before the stop is {before}");
        Assert.Equal(0f, cut.Samples[^1], 6);
        Assert.True(ramp <= 48 * 5, "the stop takes longer than 5 ms");
    }
}
