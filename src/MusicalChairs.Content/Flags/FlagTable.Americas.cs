/*
 * Describes flags of the Americas as lists of layers for FlagPainter to compile and sample.
 * Backgrounds come first and emblems after, because later layers paint over earlier ones. Where a
 * horizontal position is worked out in heights, it is divided by the aspect before going into P,
 * since compiling a layer multiplies X by the aspect again.
 */
namespace MusicalChairs.Content.Flags;

internal static partial class FlagTable
{
    // 2: thirteen stripes, canton over seven, fifty stars in rows of six and five.
    private static FlagDesign UnitedStates()
    {
        const double aspect = 1.9;
        FlagColor red = C(0xB31942), blue = C(0x0A3161);
        var stripes = new FlagColor[13];
        for (int i = 0; i < stripes.Length; i++)
        {
            // Even indices are red, so the first and last stripes match, and the canton's bottom
            // at 7/13 falls on a stripe border.
            stripes[i] = i % 2 == 0 ? red : White;
        }
        var layers = new List<FlagLayer> { new HorizontalBands(stripes), new Box(0, 0, 0.4, 7.0 / 13, blue) };
        for (int row = 0; row < 9; row++)
        {
            int stars = row % 2 == 0 ? 6 : 5;
            for (int k = 0; k < stars; k++)
            {
                // Six-star rows use the odd multiples 1 to 11 of 0.063 and five-star rows the even
                // ones 2 to 10, so the rows interlock. Twelve steps make 0.756, nearly the
                // canton's width of 0.4 * 1.9 = 0.76 heights.
                double x = 0.063 * (row % 2 == 0 ? 2 * k + 1 : 2 * k + 2);
                layers.Add(new Star(P(x / aspect, 0.054 * (row + 1)), 0.0308, White));
            }
        }
        return Flag(aspect, [.. layers]);
    }

    // 9: red maple leaf on a white square between red pales.
    private static FlagDesign Canada()
    {
        FlagColor red = C(0xD52B1E);
        FlagPoint[] half =
        [
            P(0, -0.95), P(0.14, -0.68), P(0.3, -0.76), P(0.22, -0.28), P(0.5, -0.56), P(0.56, -0.42),
            P(0.86, -0.48), P(0.74, -0.18), P(0.84, -0.1), P(0.46, 0.22), P(0.52, 0.38), P(0.06, 0.3), P(0.07, 0.78),
        ];
        var leaf = new FlagPoint[half.Length * 2 - 1];
        for (int i = 0; i < half.Length; i++)
        {
            leaf[i] = half[i];
            if (i > 0)
            {
                // Mirrored points fill the array from the end: half[1] goes to index 24 and
                // half[12] to 13, beside its twin at 12, so the outline runs round in order.
                // half[0] lies on the axis and is not repeated.
                leaf[leaf.Length - i] = P(-half[i].X, half[i].Y);
            }
        }
        return Flag(2,
            new VerticalBands([red, White, red], [1, 2, 1]),
            new Figure(P(0.5, 0.53), 0.42, 0, leaf, red));
    }

    // 12: yellow rhombus 1.7 modules from the edges, blue globe with the white motto band.
    private static FlagDesign Brazil()
    {
        // m is a fourteenth of the height, so lengths given in modules become heights when
        // multiplied by it.
        const double aspect = 20.0 / 14, m = 1.0 / 14;
        FlagColor blue = C(0x002776);
        FlagPoint globe = P(0.5, 0.5);
        // The globe's centre in heights, so the ring's offset of two modules can be subtracted
        // before dividing by the aspect.
        double cx = 0.5 * aspect;
        var layers = new List<FlagLayer>
        {
            Fill(C(0x009C3B)),
            new Polygon([P(1.7 / 20, 0.5), P(0.5, 1.7 / 14), P(1 - 1.7 / 20, 0.5), P(0.5, 1 - 1.7 / 14)], C(0xFEDF00)),
            new Disc(globe, 3.5 * m, blue),
            new ClippedToDisc(new Ring(P((cx - 2 * m) / aspect, 0.5 + 8 * m), 8 * m, 8.5 * m, White), globe, 3.5 * m),
        };
        // A few of the stars below the band; the rest vanish at icon size anyway.
        foreach ((double x, double y, double r) in new[] { (0.5, 0.78, 0.016), (0.47, 0.66, 0.014), (0.53, 0.69, 0.012), (0.5, 0.6, 0.012), (0.56, 0.58, 0.012), (0.42, 0.7, 0.012), (0.6, 0.66, 0.012), (0.44, 0.43, 0.014) })
        {
            layers.Add(new Star(P(x, y), r, White));
        }
        return Flag(aspect, [.. layers]);
    }

    // 14: eagle on a cactus above an open wreath, on the white pale.
    private static FlagDesign Mexico()
    {
        const double aspect = 7.0 / 4;
        FlagColor green = C(0x006847), brown = C(0x8C5A2B);
        FlagPoint c = P(0.5, 0.5);
        // The crescent's cut disc sits 0.05 higher, which leaves the wreath 0.06 thick at the
        // bottom (0.71 less 0.65) and open at the top. Both figures have scale 1, so their outline
        // points are offsets in heights.
        return Flag(aspect,
            Columns(green, White, C(0xCE1126)),
            new Crescent(P(0.5, 0.52), 0.19, P(0.5, 0.47), 0.18, green),
            new Figure(P(0.5, 0.6), 1, 0, [P(-0.07, 0.02), P(-0.08, -0.03), P(-0.03, -0.02), P(0, -0.05), P(0.03, -0.02), P(0.08, -0.03), P(0.07, 0.02)], C(0x4A7A2A)),
            new Figure(c, 1, 0,
                [
                    P(-0.13, -0.16), P(-0.06, -0.06), P(-0.04, -0.12), P(-0.01, -0.13), P(0.02, -0.07),
                    P(0.13, -0.17), P(0.11, -0.03), P(0.05, 0.05), P(0.04, 0.1), P(-0.03, 0.1), P(-0.06, 0.03), P(-0.11, -0.03),
                ],
                brown));
    }

    // 24: light blue, white, light blue with the Sun of May.
    private static FlagDesign Argentina()
    {
        FlagColor blue = C(0x74ACDF), sun = C(0xF6B40E), brown = C(0x85340A);
        FlagPoint c = P(0.5, 0.5);
        // The second star is turned 11.25 degrees, half the spacing of 16 points, so its tips fall
        // between those of the first. The smaller disc leaves a brown rim 0.008 heights wide.
        return Flag(14.0 / 9,
            Rows(blue, White, blue),
            new Star(c, 0.14, sun, 16, 0, 0.6),
            new Star(c, 0.12, sun, 16, 360.0 / 32, 0.65),
            new Disc(c, 0.07, brown),
            new Disc(c, 0.062, sun));
    }

    // 33: yellow half, blue and red quarters.
    private static FlagDesign Colombia() =>
        Flag(1.5, new HorizontalBands([C(0xFCD116), C(0x003893), C(0xCE1126)], [2, 1, 1]));

    // 39: eight white stars in an arch on the blue band.
    private static FlagDesign Venezuela()
    {
        var layers = new List<FlagLayer> { Rows(C(0xFFCC00), C(0x00247D), C(0xCF142B)) };
        const double archX = 0.75, archY = 0.7, arch = 0.27;
        for (int i = 0; i < 8; i++)
        {
            // Angles run from -70 to 70 degrees, measured from straight up, hence sine for x and
            // minus cosine for y, which grows downwards. The first star lands at about (0.331,
            // 0.608).
            double degrees = -70 + i * 20, a = degrees * Math.PI / 180;
            layers.Add(new Star(P((archX + arch * Math.Sin(a)) / 1.5, archY - arch * Math.Cos(a)), 0.04, White, RotationDegrees: degrees));
        }
        return Flag(1.5, [.. layers]);
    }
}
