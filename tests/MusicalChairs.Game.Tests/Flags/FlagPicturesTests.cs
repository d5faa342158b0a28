using MusicalChairs.Content.Flags;

namespace MusicalChairs.Game.Tests.Flags;

public class FlagPicturesTests
{
    public static TheoryData<int> Countries()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= FlagPictures.Count; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Countries))]
    public void EveryCountryHasAnOpaqueFlagOfTheRequestedSize(int country)
    {
        var standard = FlagPictures.Create(country);
        var odd = FlagPictures.Create(country, 37, 23);

        Assert.NotNull(standard);
        Assert.NotNull(odd);
        Assert.Equal($"Images/Flags/{country}", standard.Name);
        Assert.Equal(80, standard.Height);
        Assert.Equal((37, 23), (odd.Width, odd.Height));
        // Layers must cover the whole field: a gap would show the background through the flag.
        for (int i = 3; i < standard.Rgba.Length; i += 4)
        {
            Assert.Equal(255, standard.Rgba[i]);
        }
    }

    [Theory]
    // Each flag at its official proportions, not all in one 3:2 box.
    [InlineData(25, 80)] // Switzerland 1:1
    [InlineData(28, 92)] // Belgium 13:15
    [InlineData(6, 160)] // UK 1:2
    [InlineData(40, 160)] // Ireland 1:2
    [InlineData(2, 152)] // USA 10:19
    [InlineData(5, 133)] // Germany 3:5
    [InlineData(36, 106)] // Denmark 28:37
    [InlineData(29, 110)] // Norway 8:11
    [InlineData(14, 140)] // Mexico 4:7
    [InlineData(3, 120)] // Japan 2:3
    public void A_flag_picture_has_its_own_country_s_proportions(int country, int width)
    {
        var picture = FlagPictures.Create(country)!;
        Assert.Equal((width, 80), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(41)]
    public void NumbersWithoutACountryHaveNoFlag(int country)
    {
        Assert.Null(FlagPictures.Design(country));
        Assert.Null(FlagPictures.Create(country));
    }

    [Theory]
    // Japan: red disc on white.
    [InlineData(3, 120, 80, 0.5, 0.5, 0xBC002D)]
    [InlineData(3, 120, 80, 0.05, 0.05, 0xFFFFFF)]
    [InlineData(3, 15, 15, 0.5, 0.5, 0xBC002D)]
    // France and Ireland: vertical tricolours.
    [InlineData(7, 120, 80, 0.15, 0.5, 0x002654)]
    [InlineData(7, 120, 80, 0.5, 0.5, 0xFFFFFF)]
    [InlineData(7, 120, 80, 0.85, 0.5, 0xCE1126)]
    [InlineData(40, 120, 80, 0.15, 0.5, 0x169B62)]
    [InlineData(40, 120, 80, 0.5, 0.5, 0xFFFFFF)]
    [InlineData(40, 120, 80, 0.85, 0.5, 0xFF883E)]
    // Germany and Colombia: horizontal bands, Colombia's yellow twice as tall.
    [InlineData(5, 120, 80, 0.5, 0.1, 0x000000)]
    [InlineData(5, 120, 80, 0.5, 0.5, 0xDD0000)]
    [InlineData(5, 15, 15, 0.5, 0.9, 0xFFCE00)]
    [InlineData(33, 120, 80, 0.5, 0.4, 0xFCD116)]
    [InlineData(33, 120, 80, 0.5, 0.6, 0x003893)]
    [InlineData(33, 120, 80, 0.5, 0.9, 0xCE1126)]
    // Thailand: the blue band is double height.
    [InlineData(20, 120, 80, 0.5, 0.4, 0x2D2A4A)]
    [InlineData(20, 120, 80, 0.5, 0.25, 0xF4F5F8)]
    // UK: red cross centre, blue field, broad white above the red in the hoist's upper arm.
    [InlineData(6, 120, 80, 0.5, 0.5, 0xC8102E)]
    [InlineData(6, 120, 80, 0.5, 0.04, 0xC8102E)]
    [InlineData(6, 120, 80, 0.25, 0.02, 0x012169)]
    [InlineData(6, 240, 160, 0.111, 0.055, 0xFFFFFF)]
    [InlineData(6, 240, 160, 0.0926, 0.13, 0xC8102E)]
    [InlineData(6, 15, 15, 0.5, 0.5, 0xC8102E)]
    // USA: red top stripe, white second stripe, blue canton between stars, a star in it.
    [InlineData(2, 120, 80, 0.7, 0.03, 0xB31942)]
    [InlineData(2, 120, 80, 0.7, 0.115, 0xFFFFFF)]
    [InlineData(2, 120, 80, 0.0663, 0.02, 0x0A3161)]
    [InlineData(2, 380, 200, 0.0332, 0.054, 0xFFFFFF)]
    // Switzerland: white cross on red, not reaching the edges.
    [InlineData(25, 120, 80, 0.5, 0.5, 0xFFFFFF)]
    [InlineData(25, 120, 80, 0.5, 0.25, 0xFFFFFF)]
    [InlineData(25, 120, 80, 0.5, 0.08, 0xDA291C)]
    [InlineData(25, 15, 15, 0.5, 0.5, 0xFFFFFF)]
    // Nordic crosses sit towards the hoist.
    [InlineData(26, 120, 80, 0.375, 0.1, 0xFECC02)]
    [InlineData(26, 120, 80, 0.8, 0.5, 0xFECC02)]
    [InlineData(26, 120, 80, 0.5, 0.15, 0x006AA7)]
    [InlineData(26, 15, 15, 0.38, 0.1, 0xFECC02)]
    [InlineData(29, 120, 80, 0.3636, 0.5, 0x00205B)]
    [InlineData(29, 120, 80, 0.2955, 0.1, 0xFFFFFF)]
    [InlineData(29, 120, 80, 0.1, 0.1, 0xBA0C2F)]
    [InlineData(36, 120, 80, 0.378, 0.1, 0xFFFFFF)]
    [InlineData(38, 120, 80, 0.8, 0.5, 0x002F6C)]
    // South Korea: red above and blue below the diagonal split, black trigram bar upper left; the red swells
    // below the split on the hoist side and the blue above it on the fly side, so red reads as on top.
    [InlineData(4, 120, 80, 0.555, 0.375, 0xCD2E3A)]
    [InlineData(4, 120, 80, 0.444, 0.625, 0x0047A0)]
    [InlineData(4, 240, 160, 0.401, 0.498, 0xCD2E3A)]
    [InlineData(4, 240, 160, 0.599, 0.502, 0x0047A0)]
    [InlineData(4, 240, 160, 0.246, 0.246, 0x000000)]
    [InlineData(4, 120, 80, 0.5, 0.05, 0xFFFFFF)]
    // Canada: red leaf in the middle of the white square.
    [InlineData(9, 120, 80, 0.5, 0.5, 0xD52B1E)]
    [InlineData(9, 120, 80, 0.3, 0.15, 0xFFFFFF)]
    [InlineData(9, 120, 80, 0.1, 0.5, 0xD52B1E)]
    // Brazil: green, yellow rhombus, blue globe crossed by the white band.
    [InlineData(12, 120, 80, 0.03, 0.5, 0x009C3B)]
    [InlineData(12, 120, 80, 0.2, 0.5, 0xFEDF00)]
    [InlineData(12, 120, 80, 0.5, 0.4, 0x002776)]
    [InlineData(12, 120, 80, 0.4, 0.482, 0xFFFFFF)]
    // India: navy wheel rim on white between saffron and green.
    [InlineData(22, 120, 80, 0.5, 0.1, 0xFF671F)]
    [InlineData(22, 120, 80, 0.5, 0.9, 0x046A38)]
    [InlineData(22, 240, 160, 0.5, 0.365, 0x06038D)]
    // Saudi Arabia: white sword on green.
    [InlineData(21, 120, 80, 0.5, 0.6875, 0xFFFFFF)]
    [InlineData(21, 120, 80, 0.05, 0.05, 0x006C35)]
    // Mexico: brown eagle on the white pale.
    [InlineData(14, 120, 80, 0.5, 0.5, 0x8C5A2B)]
    [InlineData(14, 120, 80, 0.15, 0.5, 0x006847)]
    [InlineData(14, 120, 80, 0.85, 0.5, 0xCE1126)]
    // Portugal: green and red split 2:3, yellow sphere rim.
    [InlineData(37, 120, 80, 0.35, 0.05, 0x006600)]
    [InlineData(37, 120, 80, 0.45, 0.05, 0xFF0000)]
    [InlineData(37, 120, 80, 0.4, 0.265, 0xFFFF00)]
    // Spain: yellow band twice the red ones.
    [InlineData(8, 120, 80, 0.8, 0.2, 0xAA151B)]
    [InlineData(8, 120, 80, 0.8, 0.3, 0xF1BF00)]
    // Argentina: sun in the middle of the white band.
    [InlineData(24, 120, 80, 0.5, 0.5, 0xF6B40E)]
    [InlineData(24, 120, 80, 0.15, 0.5, 0xFFFFFF)]
    [InlineData(24, 120, 80, 0.5, 0.1, 0x74ACDF)]
    // Turkey: crescent opening towards the fly, star beyond it.
    [InlineData(16, 120, 80, 0.1833, 0.5, 0xFFFFFF)]
    [InlineData(16, 120, 80, 0.4, 0.5, 0xE30A17)]
    [InlineData(16, 120, 80, 0.6806, 0.5, 0xFFFFFF)]
    // Stars on plain fields.
    [InlineData(31, 120, 80, 0.5, 0.5, 0xFFFF00)]
    [InlineData(31, 120, 80, 0.05, 0.05, 0xDA251D)]
    [InlineData(1, 120, 80, 5.0 / 30, 0.25, 0xFFFF00)]
    [InlineData(1, 120, 80, 0.7, 0.7, 0xEE1C25)]
    [InlineData(39, 300, 200, 0.5313, 0.4341, 0xFFFFFF)]
    [InlineData(39, 120, 80, 0.1, 0.5, 0x00247D)]
    // UAE: red hoist band beside green, white and black.
    [InlineData(35, 120, 80, 0.1, 0.5, 0xFF0000)]
    [InlineData(35, 120, 80, 0.6, 0.15, 0x00732F)]
    [InlineData(35, 120, 80, 0.6, 0.85, 0x000000)]
    // Philippines: white hoist triangle with the sun, blue over red.
    [InlineData(34, 120, 80, 0.05, 0.3, 0xFFFFFF)]
    [InlineData(34, 120, 80, 0.1443, 0.5, 0xFCD116)]
    [InlineData(34, 120, 80, 0.7, 0.2, 0x0038A8)]
    [InlineData(34, 120, 80, 0.7, 0.8, 0xCE1126)]
    // Crescent flags.
    [InlineData(30, 120, 80, 0.09, 0.25, 0xFFFFFF)]
    [InlineData(30, 120, 80, 0.8, 0.2, 0xEF3340)]
    [InlineData(18, 120, 80, 0.8, 0.03, 0xCC0001)]
    [InlineData(18, 120, 80, 0.03, 0.05, 0x010066)]
    [InlineData(18, 240, 160, 0.0975, 0.2857, 0xFFCC00)]
    // Taiwan: white sun in a blue canton on red.
    [InlineData(15, 120, 80, 0.03, 0.03, 0x000095)]
    [InlineData(15, 120, 80, 0.25, 0.25, 0xFFFFFF)]
    [InlineData(15, 120, 80, 0.8, 0.8, 0xFE0000)]
    // Australia: union canton, Commonwealth Star below it.
    [InlineData(13, 120, 80, 0.25, 0.25, 0xC8102E)]
    [InlineData(13, 120, 80, 0.25, 0.75, 0xFFFFFF)]
    [InlineData(13, 120, 80, 0.5, 0.9, 0x012169)]
    // Iran: emblem on white between green and red.
    [InlineData(32, 120, 80, 0.4286, 0.5, 0xDA0000)]
    [InlineData(32, 120, 80, 0.2, 0.5, 0xFFFFFF)]
    [InlineData(32, 120, 80, 0.5, 0.1, 0x239F40)]
    // Two-band and other tricolours.
    [InlineData(17, 120, 80, 0.5, 0.2, 0xFF0000)]
    [InlineData(23, 120, 80, 0.5, 0.2, 0xFFFFFF)]
    [InlineData(23, 120, 80, 0.5, 0.8, 0xDC143C)]
    [InlineData(10, 120, 80, 0.15, 0.5, 0x009246)]
    [InlineData(11, 120, 80, 0.5, 0.5, 0x0039A6)]
    [InlineData(19, 120, 80, 0.5, 0.1, 0xAE1C28)]
    [InlineData(27, 120, 80, 0.5, 0.5, 0xFFFFFF)]
    [InlineData(28, 120, 80, 0.15, 0.5, 0x000000)]
    [InlineData(28, 120, 80, 0.5, 0.5, 0xFDDA24)]
    public void FlagsShowTheirColoursWhereTheyBelong(int country, int width, int height, double fx, double fy, int rgb)
    {
        var picture = FlagPictures.Create(country, width, height)!;

        int x = (int)(fx * width), y = (int)(fy * height);
        int o = (y * width + x) * 4;
        int[] expected = [(rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF];
        for (int c = 0; c < 3; c++)
        {
            Assert.True(Math.Abs(picture.Rgba[o + c] - expected[c]) <= 20,
                $"country {country} pixel ({x},{y}) is #{picture.Rgba[o]:X2}{picture.Rgba[o + 1]:X2}{picture.Rgba[o + 2]:X2}, expected #{rgb:X6}");
        }
    }

    [Fact]
    public void NoTwoFlagsLookAlikeAtIconSize()
    {
        var pictures = new byte[FlagPictures.Count + 1][];
        for (int n = 1; n <= FlagPictures.Count; n++)
        {
            pictures[n] = FlagPictures.Create(n, 15, 15)!.Rgba;
        }
        for (int a = 1; a <= FlagPictures.Count; a++)
        {
            for (int b = a + 1; b <= FlagPictures.Count; b++)
            {
                long difference = 0;
                for (int i = 0; i < pictures[a].Length; i++)
                {
                    difference += Math.Abs(pictures[a][i] - pictures[b][i]);
                }
                double perChannel = difference / (15.0 * 15 * 3);
                Assert.True(perChannel >= 8, $"flags {a} and {b} differ by only {perChannel:F1} per channel");
            }
        }
    }
}
