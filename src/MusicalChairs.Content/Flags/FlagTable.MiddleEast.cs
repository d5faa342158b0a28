namespace MusicalChairs.Content.Flags;

internal static partial class FlagTable
{
    // 16: crescent circles half a height and 1/16 apart, star a third of a height beyond the inner circle's
    // centre, one tip towards the hoist.
    private static FlagDesign Turkey() =>
        Flag(1.5,
            Fill(C(0xE30A17)),
            new Crescent(P(0.5 / 1.5, 0.5), 0.25, P(0.5625 / 1.5, 0.5), 0.2, White),
            new Star(P((0.5625 + 1.0 / 3 + 0.125) / 1.5, 0.5), 0.125, White, RotationDegrees: -90));

    // 21: the creed as white strokes above a sword, blade towards the hoist.
    private static FlagDesign SaudiArabia()
    {
        const double aspect = 1.5;
        var layers = new List<FlagLayer> { Fill(C(0x006C35)) };
        // Baseline runs with gaps between words.
        foreach ((double from, double to) in new[] { (0.22, 0.35), (0.38, 0.54), (0.57, 0.7), (0.73, 0.78) })
        {
            layers.Add(new Box(from, 0.455, to, 0.48, White));
        }
        // Tall letters rising from the baseline.
        foreach ((double x, double top) in new[] { (0.25, 0.24), (0.29, 0.3), (0.33, 0.22), (0.42, 0.26), (0.46, 0.22), (0.5, 0.3), (0.61, 0.23), (0.64, 0.27), (0.75, 0.22) })
        {
            layers.Add(new Box(x - 0.006, top, x + 0.006, 0.47, White));
        }
        // Slanted strokes and dots so the line reads as script rather than a comb.
        foreach ((double x, double y, double length, double angle) in new[] { (0.37, 0.36, 0.1, 55.0), (0.56, 0.38, 0.09, -50.0), (0.7, 0.35, 0.12, 60.0), (0.27, 0.41, 0.07, -70.0) })
        {
            layers.Add(Figure.Bar(P(x, y), length, 0.018, angle, White));
        }
        foreach ((double x, double y) in new[] { (0.39, 0.27), (0.55, 0.28), (0.69, 0.24), (0.36, 0.53), (0.58, 0.54) })
        {
            layers.Add(new Disc(P(x, y), 0.013, White));
        }
        // Bowls hanging below the line.
        foreach (double x in new[] { 0.3, 0.52, 0.67 })
        {
            layers.Add(new Crescent(P(x, 0.46), 0.04, P(x, 0.43), 0.035, White));
        }
        // Sword: tapered blade, guard and grip.
        layers.Add(new Figure(P(0.5, 0.69), 1, 0,
            [P(-0.47, 0.0), P(-0.44, -0.02), P(0.3, -0.02), P(0.3, 0.015), P(-0.44, 0.015)], White));
        layers.Add(Figure.Bar(P((0.75 + 0.3) / aspect, 0.69), 0.022, 0.09, 0, White));
        layers.Add(Figure.Bar(P((0.75 + 0.37) / aspect, 0.69), 0.12, 0.03, 0, White));
        return Flag(aspect, [.. layers]);
    }

    // 32: red emblem on the white band, takbir fringes on the band edges.
    private static FlagDesign Iran()
    {
        FlagColor green = C(0x239F40), red = C(0xDA0000);
        var layers = new List<FlagLayer> { Rows(green, White, red) };
        const int repeats = 11;
        for (int k = 0; k < repeats; k++)
        {
            double left = (k + 0.15) / repeats, right = (k + 0.85) / repeats, tick = (k + 0.5) / repeats;
            layers.Add(new Box(left, 1.0 / 3 - 0.03, right, 1.0 / 3 - 0.018, White));
            layers.Add(new Box(tick - 0.004, 1.0 / 3 - 0.03, tick + 0.004, 1.0 / 3, White));
            layers.Add(new Box(left, 2.0 / 3 + 0.018, right, 2.0 / 3 + 0.03, White));
            layers.Add(new Box(tick - 0.004, 2.0 / 3, tick + 0.004, 2.0 / 3 + 0.03, White));
        }
        const double cx = 0.5, cy = 0.5;
        double dx = 0.03 / 1.75;
        layers.Add(new Crescent(P(cx - dx, cy), 0.13, P(cx + dx, cy - 0.01), 0.12, red));
        layers.Add(new Crescent(P(cx + dx, cy), 0.13, P(cx - dx, cy - 0.01), 0.12, red));
        layers.Add(new Crescent(P(cx - dx / 2, cy), 0.08, P(cx + dx, cy - 0.01), 0.07, red));
        layers.Add(new Crescent(P(cx + dx / 2, cy), 0.08, P(cx - dx, cy - 0.01), 0.07, red));
        layers.Add(Figure.Bar(P(cx, cy + 0.01), 0.025, 0.22, 0, red));
        layers.Add(Figure.Bar(P(cx, cy - 0.135), 0.03, 0.02, 0, red));
        return Flag(7.0 / 4, [.. layers]);
    }

    // 35: red hoist band beside green, white, black.
    private static FlagDesign UnitedArabEmirates() =>
        Flag(2, Rows(C(0x00732F), White, Black), new Box(0, 0, 0.25, 1, C(0xFF0000)));
}
