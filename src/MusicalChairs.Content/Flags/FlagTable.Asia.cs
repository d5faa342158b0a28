namespace MusicalChairs.Content.Flags;

internal static partial class FlagTable
{
    // 1: on a 30x20 grid, big star at (5,5), small stars each pointing a tip at it.
    private static FlagDesign China()
    {
        FlagColor yellow = C(0xFFFF00);
        var layers = new List<FlagLayer>
        {
            Fill(C(0xEE1C25)),
            new Star(P(5.0 / 30, 5.0 / 20), 3.0 / 20, yellow),
        };
        foreach ((double x, double y) in new[] { (10.0, 2.0), (12.0, 4.0), (12.0, 7.0), (10.0, 9.0) })
        {
            layers.Add(new Star(P(x / 30, y / 20), 1.0 / 20, yellow, RotationDegrees: Toward(x, y, 5, 5)));
        }
        return Flag(1.5, [.. layers]);
    }

    // 3
    private static FlagDesign Japan() => Flag(1.5, Fill(White), new Disc(P(0.5, 0.5), 0.3, C(0xBC002D)));

    // 4: taegeuk split along the flag's diagonal, trigrams on both diagonals.
    private static FlagDesign SouthKorea()
    {
        const double aspect = 1.5, r = 0.25;
        FlagColor red = C(0xCD2E3A), blue = C(0x0047A0);
        // Unit vectors in flag units along the falling and rising diagonals.
        double len = Math.Sqrt(aspect * aspect + 1);
        double fx = aspect / len, fy = 1 / len;
        var layers = new List<FlagLayer>
        {
            Fill(White),
            new Disc(P(0.5, 0.5), r, blue),
            new HalfDisc(P(0.5, 0.5), r, Math.Atan2(fy, fx) * 180 / Math.PI, red),
            // The red swells below the split on the hoist side, the blue above it on the fly side.
            new Disc(P(0.5 - fx * r / 2 / aspect, 0.5 - fy * r / 2), r / 2, red),
            new Disc(P(0.5 + fx * r / 2 / aspect, 0.5 + fy * r / 2), r / 2, blue),
        };
        // Broken-bar flags per trigram, innermost bar first: geon, gam, gon, ri.
        AddTrigram(layers, -fx, -fy, [false, false, false]);
        AddTrigram(layers, fx, -fy, [true, false, true]);
        AddTrigram(layers, fx, fy, [true, true, true]);
        AddTrigram(layers, -fx, fy, [false, true, false]);
        return Flag(aspect, [.. layers]);

        static void AddTrigram(List<FlagLayer> layers, double ux, double uy, bool[] broken)
        {
            const double bar = 0.25, thick = 1.0 / 24, pitch = thick + 1.0 / 48, gap = 1.0 / 48, first = 0.375 + thick / 2;
            double angle = Math.Atan2(ux, -uy) * 180 / Math.PI;
            for (int k = 0; k < 3; k++)
            {
                double d = first + k * pitch;
                double cx = 0.75 + ux * d, cy = 0.5 + uy * d;
                if (!broken[k])
                {
                    layers.Add(Figure.Bar(P(cx / aspect, cy), bar, thick, angle, Black));
                    continue;
                }
                double piece = (bar - gap) / 2, shift = (gap + piece) / 2;
                // Along the bar is perpendicular to (ux, uy).
                double px = -uy * shift, py = ux * shift;
                layers.Add(Figure.Bar(P((cx + px) / aspect, cy + py), piece, thick, angle, Black));
                layers.Add(Figure.Bar(P((cx - px) / aspect, cy - py), piece, thick, angle, Black));
            }
        }
    }

    // 15: white sun in a blue canton.
    private static FlagDesign Taiwan()
    {
        FlagColor blue = C(0x000095);
        FlagPoint sun = P(0.25, 0.25);
        return Flag(1.5,
            Fill(C(0xFE0000)),
            new Box(0, 0, 0.5, 0.5, blue),
            new Star(sun, 0.1875, White, 12, InnerRatio: 0.6),
            new Disc(sun, 0.1, blue),
            new Disc(sun, 0.085, White));
    }

    // 17
    private static FlagDesign Indonesia() => Flag(1.5, Rows(C(0xFF0000), White));

    // 18: fourteen stripes, canton over eight of them, crescent and fourteen-point star.
    private static FlagDesign Malaysia()
    {
        FlagColor red = C(0xCC0001), yellow = C(0xFFCC00), blue = C(0x010066);
        var stripes = new FlagColor[14];
        for (int i = 0; i < stripes.Length; i++)
        {
            stripes[i] = i % 2 == 0 ? red : White;
        }
        const double cantonBottom = 8.0 / 14, mid = cantonBottom / 2;
        return Flag(2,
            new HorizontalBands(stripes),
            new Box(0, 0, 0.5, cantonBottom, blue),
            new Crescent(P(0.19, mid), 0.23, P(0.215, mid), 0.19, yellow),
            new Star(P(0.345, mid), 0.17, yellow, 14, InnerRatio: 0.45));
    }

    // 20: red, white, double blue, white, red.
    private static FlagDesign Thailand()
    {
        FlagColor red = C(0xA51931), white = C(0xF4F5F8), blue = C(0x2D2A4A);
        return Flag(1.5, new HorizontalBands([red, white, blue, white, red], [1, 1, 2, 1, 1]));
    }

    // 22: navy wheel with 24 spokes on the white band.
    private static FlagDesign India() =>
        Flag(1.5,
            Rows(C(0xFF671F), White, C(0x046A38)),
            new Wheel(P(0.5, 0.5), 0.145, 0.02, 24, 0.008, 0.03, C(0x06038D)));

    // 30: crescent and a ring of five stars on the red half.
    private static FlagDesign Singapore()
    {
        var layers = new List<FlagLayer>
        {
            Rows(C(0xEF3340), White),
            new Crescent(P(0.19, 0.25), 0.16, P(0.23, 0.25), 0.15, White),
        };
        const double ringX = 0.44, ringY = 0.255, ring = 0.075;
        for (int i = 0; i < 5; i++)
        {
            double a = 2 * Math.PI * i / 5;
            layers.Add(new Star(P((ringX + ring * Math.Sin(a)) / 1.5, ringY - ring * Math.Cos(a)), 0.032, White));
        }
        return Flag(1.5, [.. layers]);
    }

    // 31
    private static FlagDesign Vietnam() => Flag(1.5, Fill(C(0xDA251D)), new Star(P(0.5, 0.5), 0.3, C(0xFFFF00)));

    // 34: white triangle with the eight-rayed sun and a star in each corner.
    private static FlagDesign Philippines()
    {
        FlagColor yellow = C(0xFCD116);
        double depth = Math.Sqrt(3) / 2;
        FlagPoint sun = P(depth / 3 / 2, 0.5);
        var layers = new List<FlagLayer>
        {
            Rows(C(0x0038A8), C(0xCE1126)),
            new HoistTriangle(depth / 2, White),
            new Star(sun, 0.155, yellow, 8, InnerRatio: 0.42),
            new Disc(sun, 0.075, yellow),
        };
        foreach ((double x, double y, double cornerX, double cornerY) in new[] { (0.075, 0.13, 0.0, 0.0), (0.075, 0.87, 0.0, 1.0), (depth - 0.15, 0.5, depth, 0.5) })
        {
            layers.Add(new Star(P(x / 2, y), 0.045, yellow, RotationDegrees: Toward(x, y, cornerX, cornerY)));
        }
        return Flag(2, [.. layers]);
    }
}
