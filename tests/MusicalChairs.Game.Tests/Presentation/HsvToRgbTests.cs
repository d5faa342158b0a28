/*
 * Checks the hue, saturation and value conversion in BarVisualization.HsvToRgb against worked
 * colours, then against inputs outside the normal range. The first theory compares each channel to
 * four decimals; the others need only the bounds or the equality of two results.
 */
using MusicalChairs.Engine.Maths;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Tests.Presentation;

public class HsvToRgbTests
{
    /// <summary>
    /// The sector 4 row by hand: hue 0.7 times 6 is 4.2, so the fraction is 0.2. Blue is the value
    /// 0.9, green is 0.9 * (1 - 0.6) = 0.36, and red is 0.9 * (1 - 0.6 * 0.8) = 0.468.
    /// </summary>
    [Theory]
    // hue, saturation, value, alpha → r, g, b, a
    [InlineData(0.5f, 0.5f, 0.8f, 1f, 0.4f, 0.8f, 0.8f, 1f)]      // sector 3, f = 0
    [InlineData(2.25f, 0.5f, 0.5f, 1f, 0.375f, 0.5f, 0.25f, 1f)]  // wraps to 0.25, sector 1
    [InlineData(0.1f, 0.5f, 0.5f, 0.3f, 0.5f, 0.4f, 0.25f, 0.3f)] // alpha passes through
    [InlineData(0f, 0f, 0f, 1f, 0.001f, 0.001f, 0.001f, 1f)]      // value floor: never black
    [InlineData(-0.25f, 0.5f, 0.5f, 1f, 0.5f, 0.25f, 0.625f, 1f)] // negative hue, last case
    [InlineData(1f, 1f, 1f, 1f, 1f, 0f, 0f, 1f)]                  // hue 1 stays 1, h6 6 becomes 0: red
    [InlineData(1.5f, 1f, 1f, 1f, 0f, 1f, 1f, 1f)]                // wraps to 0.5: cyan
    [InlineData(0.7f, 0.6f, 0.9f, 1f, 0.468f, 0.36f, 0.9f, 1f)]   // sector 4
    [InlineData(0.9f, 0.5f, 1f, 1f, 1f, 0.5f, 0.8f, 1f)]          // sector 5
    public void Converts_as_the_six_sector_formula(float h, float s, float v, float a, float r, float g, float b, float ra)
    {
        var c = BarVisualization.HsvToRgb(h, s, v, a);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(ra, c.A, 4);
    }

    [Theory]
    [InlineData(0.3f, 1.8f, 0.5f)]
    [InlineData(0.3f, 0.5f, 7f)]
    [InlineData(1e30f, 0.5f, 0.5f)]
    [InlineData(float.NaN, float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, -3f, float.NegativeInfinity)]
    public void Out_of_range_inputs_still_give_a_colour_within_0_to_1(float h, float s, float v)
    {
        var c = BarVisualization.HsvToRgb(h, s, v, 1f);
        foreach (float channel in new[] { c.R, c.G, c.B })
        {
            // A NaN channel fails this pattern too, because comparisons with NaN are false.
            Assert.True(channel is >= 0f and <= 1f, $"channel {channel} of {c}");
        }
    }

    [Fact]
    public void Saturation_above_1_is_treated_as_1()
    {
        Assert.Equal(BarVisualization.HsvToRgb(0.3f, 1f, 0.8f, 1f), BarVisualization.HsvToRgb(0.3f, 1.5f, 0.8f, 1f));
        // A value of 3 has to be limited to 1 as well, which gives pure red at hue 0.
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), BarVisualization.HsvToRgb(0f, 1f, 3f, 1f));
    }
}
