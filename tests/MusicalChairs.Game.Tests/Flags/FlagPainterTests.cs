/*
 * Paints small designs with FlagPainter.Paint and inspects the bytes it returns. The result is
 * four bytes per pixel in the order red, green, blue, alpha, row after row from the top left, so
 * pixel (x, y) starts at (y * width + x) * 4. The tests cover the area of each shape, the order of
 * layers, edge blending, transparency and the arguments that are rejected. Sample spots are
 * fractions of the picture's width and height.
 */
using MusicalChairs.Content.Flags;

namespace MusicalChairs.Game.Tests.Flags;

public class FlagPainterTests
{
    /// <summary>
    /// Pure channel colours, so a painted pixel can be compared with exact bytes and any blending
    /// shows at once.
    /// </summary>
    private static readonly FlagColor Red = FlagColor.FromHex(0xFF0000);
    private static readonly FlagColor Blue = FlagColor.FromHex(0x0000FF);

    /// <summary>Small one-purpose designs; each case below names one and a spot that must (or must not) be red.</summary>
    private static readonly Dictionary<string, FlagDesign> Designs = new()
    {
        ["star up"] = new(1, [new Star(new(0.5, 0.5), 0.45, Red)]),
        ["star down"] = new(1, [new Star(new(0.5, 0.5), 0.45, Red, RotationDegrees: 180)]),
        ["crescent"] = new(1, [new Crescent(new(0.5, 0.5), 0.4, new(0.65, 0.5), 0.35, Red)]),
        ["half disc right"] = new(1, [new HalfDisc(new(0.5, 0.5), 0.4, 90, Red)]),
        ["upright bar"] = new(2, [Figure.Bar(new(0.5, 0.5), 0.8, 0.1, 90, Red)]),
        ["stripe right of its line"] = new(1, [new Stripe(new(0, 0.5), new(1, 0.5), 0.2, Red, 0.2)]),
        ["ring"] = new(1, [new Ring(new(0.5, 0.5), 0.2, 0.4, Red)]),
        ["short cross"] = new(1, [new Cross(0.5, 0.5, 0.1, Red, 0.3)]),
        ["saltire"] = new(2, [new Saltire(0.1, Red)]),
        ["hoist triangle"] = new(2, [new HoistTriangle(0.5, Red)]),
        ["u shape"] = new(1, [new Polygon([new(0.1, 0.1), new(0.3, 0.1), new(0.3, 0.7), new(0.7, 0.7), new(0.7, 0.1), new(0.9, 0.1), new(0.9, 0.9), new(0.1, 0.9)], Red)]),
        ["fill in disc"] = new(1, [new ClippedToDisc(new Box(0, 0, 1, 1, Red), new(0.5, 0.5), 0.3)]),
        ["inset halves"] = new(2, [new Inset(0, 0, 0.5, 1, [new VerticalBands([Red, Blue])])]),
        ["later on top"] = new(1, [new Box(0, 0, 1, 1, Blue), new Disc(new(0.5, 0.5), 0.3, Red), new Disc(new(0.5, 0.5), 0.1, Blue)]),
    };

    /// <summary>
    /// Each spot follows from the geometry. The crescent's disc spans 0.1 to 0.9 on the middle row
    /// and the disc cut from it starts at 0.65 - 0.35 = 0.3, so 0.15 is red and 0.5 is not. The
    /// stripe's line runs left to right at 0.5; its offset of 0.2 moves it down to 0.7, since y
    /// grows downwards. The short cross reaches 0.3 from the centre, so 0.25 is inside and 0.1
    /// outside.
    /// </summary>
    [Theory]
    [InlineData("star up", 0.5, 0.2, true)]
    [InlineData("star up", 0.5, 0.8, false)]
    [InlineData("star down", 0.5, 0.8, true)]
    [InlineData("star down", 0.5, 0.2, false)]
    [InlineData("crescent", 0.15, 0.5, true)]
    [InlineData("crescent", 0.5, 0.5, false)]
    [InlineData("half disc right", 0.75, 0.5, true)]
    [InlineData("half disc right", 0.25, 0.5, false)]
    [InlineData("upright bar", 0.5, 0.2, true)]
    [InlineData("upright bar", 0.65, 0.5, false)]
    [InlineData("stripe right of its line", 0.5, 0.7, true)]
    [InlineData("stripe right of its line", 0.5, 0.4, false)]
    [InlineData("ring", 0.5, 0.2, true)]
    [InlineData("ring", 0.5, 0.5, false)]
    [InlineData("short cross", 0.5, 0.25, true)]
    [InlineData("short cross", 0.5, 0.1, false)]
    [InlineData("short cross", 0.25, 0.25, false)]
    [InlineData("saltire", 0.25, 0.25, true)]
    [InlineData("saltire", 0.75, 0.25, true)]
    [InlineData("saltire", 0.5, 0.15, false)]
    [InlineData("hoist triangle", 0.1, 0.5, true)]
    [InlineData("hoist triangle", 0.3, 0.05, false)]
    [InlineData("hoist triangle", 0.6, 0.5, false)]
    [InlineData("u shape", 0.2, 0.3, true)]
    [InlineData("u shape", 0.8, 0.3, true)]
    [InlineData("u shape", 0.5, 0.8, true)]
    [InlineData("u shape", 0.5, 0.3, false)]
    [InlineData("fill in disc", 0.5, 0.5, true)]
    [InlineData("fill in disc", 0.1, 0.1, false)]
    [InlineData("inset halves", 0.1, 0.5, true)]
    [InlineData("inset halves", 0.4, 0.5, false)]
    [InlineData("inset halves", 0.75, 0.5, false)]
    [InlineData("later on top", 0.5, 0.3, true)]
    [InlineData("later on top", 0.5, 0.5, false)]
    public void ShapesCoverTheirOwnArea(string design, double fx, double fy, bool red)
    {
        const int width = 80, height = 40;
        byte[] rgba = FlagPainter.Paint(Designs[design], width, height);

        // For (0.5, 0.2) this is column 40 of row 8, so the offset is (8 * 80 + 40) * 4 = 2720.
        int o = ((int)(fy * height) * width + (int)(fx * width)) * 4;
        // Only full, opaque red counts. A blended edge pixel reads as not red, so spots expected
        // to be red must lie well inside their shape.
        bool isRed = rgba[o] == 255 && rgba[o + 1] == 0 && rgba[o + 2] == 0 && rgba[o + 3] == 255;
        Assert.Equal(red, isRed);
    }

    [Fact]
    public void RowsRunFromTheTopAndColumnsFromTheHoist()
    {
        // The white box is listed last and so covers the bands in the left quarter, columns 0 and
        // 1 of 8. That makes the first pixel white, the end of the top row red and the last pixel
        // blue, which would expose a flip in either direction.
        var design = new FlagDesign(1, [new HorizontalBands([Red, Blue]), new Box(0, 0, 0.25, 1, FlagColor.White)]);

        byte[] rgba = FlagPainter.Paint(design, 8, 8);

        Assert.Equal(8 * 8 * 4, rgba.Length);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, rgba[0..4]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rgba[(7 * 4)..(8 * 4)]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, rgba[((7 * 8 + 7) * 4)..]);
    }

    [Theory]
    // A black/white edge on a pixel border stays crisp; one through a pixel's middle blends it.
    [InlineData(4, 0, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(4, 2, 255)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 128)]
    [InlineData(3, 2, 255)]
    public void EdgesAreAntialiased(int width, int column, int grey)
    {
        // The edge lies at half the width: at 2.0 for width 4, between two columns, and at 1.5 for
        // width 3, halfway through column 1, where black and white average to about 128. The bands
        // cover the whole field, so alpha stays at 255 even on the blended pixel.
        var design = new FlagDesign(1, [new VerticalBands([FlagColor.Black, FlagColor.White])]);

        byte[] rgba = FlagPainter.Paint(design, width, 2);

        Assert.InRange(rgba[column * 4], grey - 8, grey + 8);
        Assert.Equal(rgba[column * 4], rgba[column * 4 + 1]);
        Assert.Equal(255, rgba[column * 4 + 3]);
    }

    [Fact]
    public void UncoveredPixelsAreTransparentAndOutlinesSoft()
    {
        // On 20 by 20 pixels the disc has a radius of 8 and an outline about 50 pixels long, so
        // more than 20 blended pixels is a modest demand. The corner lies outside it and pixel
        // (10, 10) inside.
        var design = new FlagDesign(1, [new Disc(new(0.5, 0.5), 0.4, Red)]);

        byte[] rgba = FlagPainter.Paint(design, 20, 20);

        Assert.Equal(0, rgba[3]);
        Assert.Equal(255, rgba[(10 * 20 + 10) * 4 + 3]);
        int partial = 0;
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] is > 0 and < 255)
            {
                partial++;
                // A partly covered pixel keeps full red and only its alpha drops; colour mixed
                // with the empty background would give a dark fringe.
                Assert.Equal(255, rgba[i - 3]);
            }
        }
        Assert.True(partial > 20, $"only {partial} edge pixels are blended");
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void RejectsEmptySizes(int width, int height)
    {
        // The proportions are valid here, so only the size can cause the exception.
        var design = new FlagDesign(1.5, [new Box(0, 0, 1, 1, Red)]);

        Assert.Throws<ArgumentOutOfRangeException>(() => FlagPainter.Paint(design, width, height));
    }

    [Fact]
    public void RejectsAFlagWithoutProportions()
    {
        var design = new FlagDesign(0, [new Box(0, 0, 1, 1, Red)]);

        // Assert.Throws wants this exact type, so the ArgumentOutOfRangeException used for bad
        // sizes would not pass here.
        Assert.Throws<ArgumentException>(() => FlagPainter.Paint(design, 10, 10));
    }
}
