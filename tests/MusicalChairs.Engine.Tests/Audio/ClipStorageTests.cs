using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

public class ClipStorageTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(1f, 32767 / 32768f)]   // the highest step is one short of full scale
    [InlineData(-1f, -1f)]
    [InlineData(1.7f, 32767 / 32768f)] // past full scale is held at the top, never wrapped round
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Samples_are_kept_in_sixteen_bits_within_half_a_step(float stored, float read)
    {
        var clip = new AudioClip("c", [stored, 0.1f], 2, 48000);

        Assert.InRange(clip.ReadSamples()[0] - read, -0.5f / 32768, 0.5f / 32768);
        Assert.Equal(clip.ReadSamples()[0] * 0.5f, clip.Sample(0, 0) * 0.5f, 6);
        Assert.Equal(0.1f, clip.Sample(0, 1), 4);
    }
}
