/*
 * Checks the number of levels, the total size and the averaging of a mip chain of four-byte pixels
 * stored one level after another.
 */
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 64, 7)]
    [InlineData(96, 64, 7)]
    [InlineData(256, 160, 9)]
    [InlineData(3, 1, 2)]
    public void Levels_run_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        long bytes = 0;
        // Sides halve rounding down and stop at 1, so 96×64 has widths 96, 48, 24, 12, 6, 3, 1:
        // seven levels.
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4;
        }
        Assert.Equal(bytes, MipChain.Build(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_four_pixels_above_it()
    {
        // 3×2: the second level is 1×1 from the left 2×2 block (the odd column is left out), the full picture first.
        byte[] rgba =
        [
            0, 10, 255, 255,   100, 20, 255, 255,   250, 250, 250, 250,
            50, 30, 0, 255,    51, 41, 0, 0,        250, 250, 250, 250,
        ];
        var chain = MipChain.Build(rgba, 3, 2);
        Assert.Equal(rgba, chain[..24]);
        // Averages by channel: 201/4 = 50.25 gives 50, 101/4 = 25.25 gives 25, 510/4 = 127.5
        // rounds up to 128, and 765/4 = 191.25 gives 191.
        Assert.Equal(new byte[] { 50, 25, 128, 191 }, chain[24..]);
    }
}
