/*
 * Checks colour difference and colour-blindness simulation numerically. The first test holds the
 * difference formula to known pairs, and the second then uses that formula as its ruler, so when
 * both fail, start with the first.
 */
using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Engine.Tests.Rendering;

public sealed class ColourVisionTests
{
    [Theory]
    // Pairs from Sharma, Wu and Dalal's CIEDE2000 test data: the hue, chroma and lightness terms and the blue rotation.
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 2.5, 0, 50, 0, -2.5, 4.3065)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void CIEDE2000_matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        // Both sides are rounded to three decimals before they are compared, so the fourth decimal
        // of the expected values is not tested.
        Assert.Equal(expected, ColourVision.DeltaE2000(new(l1, a1, b1), new(l2, a2, b2)), 3);
        // Swapping the colours must give the same difference, which catches a hue difference whose
        // sign leaks into the result.
        Assert.Equal(expected, ColourVision.DeltaE2000(new(l2, a2, b2), new(l1, a1, b1)), 3);
    }

    [Fact]
    public void White_is_L_100_and_the_simulations_keep_greys_grey_but_fold_a_green_and_an_orange_together()
    {
        var white = ColourVision.ToLab(Rgba.White);
        Assert.Equal(100, white.L, 2);
        Assert.Equal(0, white.A, 2);
        Assert.Equal(0, white.B, 2);
        var grey = new Rgba(0.5f, 0.5f, 0.5f);
        // Looping over the enum's values brings a newly added kind under this check without a
        // change here.
        foreach (var kind in Enum.GetValues<ColourBlindness>())
        {
            Assert.True(ColourVision.DeltaE2000(ColourVision.ToLab(grey), ColourVision.ToLab(ColourVision.Simulate(grey, kind))) < 1, kind.ToString());
        }
        // The red-green confusion: an orange and a green far apart to normal vision are close for protanopes and deuteranopes.
        var orange = Rgba.FromHex(0xFF7A29);
        var green = Rgba.FromHex(0x2BB673);
        Assert.True(ColourVision.DeltaE2000(ColourVision.ToLab(orange), ColourVision.ToLab(green)) > 50);
        // A collection expression has no type of its own, so the cast gives the loop one.
        foreach (var kind in (ColourBlindness[])[ColourBlindness.Protanopia, ColourBlindness.Deuteranopia])
        {
            double seen = ColourVision.DeltaE2000(ColourVision.ToLab(ColourVision.Simulate(orange, kind)), ColourVision.ToLab(ColourVision.Simulate(green, kind)));
            Assert.True(seen < 20, $"{kind}: {seen:0.0}");
        }
    }
}
