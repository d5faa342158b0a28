/*
 * Draws European flags as stacks of layers, in which a later layer covers the earlier ones. Simple
 * flags are one expression over Rows, Columns or Fill, while UnionFlag, Spain and Portugal gather
 * their layers in a list first. Positions are fractions of the flag's width and height, but radii,
 * thicknesses and figure sizes are in heights, so a sideways offset in heights is divided by the
 * aspect of 1.5. The Designs table runs these methods during static initialisation, so they must
 * not rely on a static field that is set after it.
 */
namespace MusicalChairs.Content.Flags;

internal static partial class FlagTable
{
    // 5
    private static FlagDesign Germany() => Flag(5.0 / 3, Rows(Black, C(0xDD0000), C(0xFFCE00)));

    // 6
    private static FlagDesign UnitedKingdom() => Flag(2, UnionFlag());

    /// <summary>The union flag on a 2:1 field; also the canton of flags that carry it.</summary>
    private static FlagLayer[] UnionFlag()
    {
        FlagColor blue = C(0x012169), red = C(0xC8102E);
        // The white saltire is 6/30 thick, so it reaches 3/30 to either side of each diagonal and
        // leaves room for the narrower red arms.
        var layers = new List<FlagLayer> { Fill(blue), new Saltire(6.0 / 30, White) };
        // Counterchanged red saltire: each arm sits on the anticlockwise side of its white arm.
        FlagPoint centre = P(0.5, 0.5);
        // Four half-length arms run outwards from the centre, because one corner-to-corner stripe
        // could not change sides in the middle.
        foreach (FlagPoint corner in new[] { P(0, 0), P(1, 0), P(1, 1), P(0, 1) })
        {
            // With thickness 2/30 and offset -1/30 the band covers -2/30 to 0 from the centre
            // line, which leaves 1/30 of white on one side and 3/30 on the other.
            layers.Add(new Stripe(centre, corner, 2.0 / 30, red, -1.0 / 30));
        }
        // The crosses must come after the saltires, to cover the point where the arms meet. Red at
        // 6/30 over white at 10/30 leaves a white edge of 2/30 on each side.
        layers.Add(new Cross(0.5, 0.5, 10.0 / 30, White));
        layers.Add(new Cross(0.5, 0.5, 6.0 / 30, red));
        // Bare layers are returned instead of a design, so that an Inset can compile them against
        // its own rectangle.
        return [.. layers];
    }

    // 7
    private static FlagDesign France() => Flag(1.5, Columns(C(0x002654), White, C(0xCE1126)));

    // 8
    private static FlagDesign Spain()
    {
        FlagColor red = C(0xAA151B), yellow = C(0xF1BF00), gold = C(0xC8B100), silver = C(0xD9D9D9);
        // The arms sit on the yellow band, half a hoist-height from the hoist.
        const double x = 1.0 / 3;
        // All the arms must stay inside the yellow band, which weights 1-2-1 put between 0.25 and
        // 0.75; they span 0.285 to 0.685. The gold shield is 0.02 larger each way than the red
        // one, which leaves a 0.01 rim, and the quarter boxes go over the red and meet at the
        // shield's centre (x, 0.53).
        var layers = new List<FlagLayer>
        {
            new HorizontalBands([red, yellow, red], [1, 2, 1]),
            // Pillars of Hercules either side of the shield.
            new Box(x - 0.16 / 1.5, 0.39, x - 0.125 / 1.5, 0.66, silver),
            new Box(x + 0.125 / 1.5, 0.39, x + 0.16 / 1.5, 0.66, silver),
            new Box(x - 0.175 / 1.5, 0.36, x - 0.11 / 1.5, 0.39, gold),
            new Box(x + 0.11 / 1.5, 0.36, x + 0.175 / 1.5, 0.39, gold),
            new Box(x - 0.175 / 1.5, 0.66, x - 0.11 / 1.5, 0.685, gold),
            new Box(x + 0.11 / 1.5, 0.66, x + 0.175 / 1.5, 0.685, gold),
            // Crown.
            new Figure(P(x, 0.335), 1, 0, [P(-0.07, 0.03), P(-0.08, -0.03), P(-0.035, -0.005), P(0, -0.05), P(0.035, -0.005), P(0.08, -0.03), P(0.07, 0.03)], gold),
            // Shield, quartered: Castile, Leon, Aragon, Navarre.
            new Figure(P(x, 0.53), 1, 0, Shield(0.17, 0.2), gold),
            new Figure(P(x, 0.53), 1, 0, Shield(0.15, 0.18), red),
            new Box(x, 0.44, x + 0.075 / 1.5, 0.53, C(0xEDEDED)),
            new Box(x - 0.075 / 1.5, 0.53, x, 0.6, yellow),
            new Box(x - 0.055 / 1.5, 0.53, x - 0.04 / 1.5, 0.6, red),
            new Box(x - 0.025 / 1.5, 0.53, x - 0.01 / 1.5, 0.6, red),
            new Disc(P(x, 0.53), 0.022, C(0x005BBF)),
        };
        // This aspect must equal the 1.5 used as divisor above, or the boxes drift away from the
        // figures, whose sizes are in heights.
        return Flag(1.5, [.. layers]);
    }

    // 10
    private static FlagDesign Italy() => Flag(1.5, Columns(C(0x009246), White, C(0xCE2B37)));

    // 11
    private static FlagDesign Russia() => Flag(1.5, Rows(White, C(0x0039A6), C(0xD52B1E)));

    // 19
    private static FlagDesign Netherlands() => Flag(1.5, Rows(C(0xAE1C28), White, C(0x21468B)));

    // 23
    private static FlagDesign Poland() => Flag(1.6, Rows(White, C(0xDC143C)));

    // 25
    private static FlagDesign Switzerland() =>
        Flag(1, Fill(C(0xDA291C)), new Cross(0.5, 0.5, 6.0 / 32, White, 10.0 / 32));

    // 27
    private static FlagDesign Austria() => Flag(1.5, Rows(C(0xC8102E), White, C(0xC8102E)));

    // 28
    private static FlagDesign Belgium() => Flag(15.0 / 13, Columns(Black, C(0xFDDA24), C(0xEF3340)));

    // 37
    private static FlagDesign Portugal()
    {
        FlagColor green = C(0x006600), red = C(0xFF0000), yellow = C(0xFFFF00), blue = C(0x003399);
        // Band weights 2 and 3 put the colour boundary at 2 / 5 = 0.4 of the width, so the emblem
        // is centred on it.
        FlagPoint c = P(0.4, 0.5);
        const double sphere = 0.25;
        // Each stripe is at least 0.6 heights long, more than the sphere's diameter of 0.5, so the
        // disc clip and not the stripe's square end shapes the tips. The shields nest from large
        // to small: 0.24, 0.22 and 0.14 wide give a 0.01 white edge and a 0.04 red border.
        var layers = new List<FlagLayer>
        {
            new VerticalBands([green, red], [2, 3]),
            // Armillary sphere: rim plus equator and ecliptic bands.
            new Ring(c, sphere - 0.03, sphere, yellow),
            new ClippedToDisc(new Stripe(P(0.2, 0.5), P(0.6, 0.5), 0.03, yellow), c, sphere),
            new ClippedToDisc(new Stripe(P(0.2, 0.62), P(0.6, 0.38), 0.03, yellow), c, sphere),
            new ClippedToDisc(new Stripe(P(0.4, 0.2), P(0.4, 0.8), 0.03, yellow), c, sphere),
            // Shield: red border with castles, white field with the five blue quinas.
            new Figure(c, 1, 0, Shield(0.24, 0.28), White),
            new Figure(c, 1, 0, Shield(0.22, 0.26), red),
            new Figure(c, 1, 0, Shield(0.14, 0.18), White),
        };
        // Castle offsets are in heights from the centre. The side ones at 0.09 lie midway across
        // the red border, which runs from 0.07 to 0.11.
        foreach ((double dx, double dy) in new[] { (-0.09, -0.1), (0.09, -0.1), (-0.09, 0.0), (0.09, 0.0), (0, -0.1), (-0.06, 0.085), (0.06, 0.085) })
        {
            layers.Add(Figure.Bar(P(c.X + dx / 1.5, c.Y + dy), 0.025, 0.025, 0, yellow));
        }
        // Steps of 0.04 across and 0.045 down exceed the 0.028 by 0.034 bars, so gaps of 0.012 and
        // 0.011 keep the five apart.
        foreach ((double dx, double dy) in new[] { (0.0, -0.045), (-0.04, 0.0), (0.0, 0.0), (0.04, 0.0), (0.0, 0.045) })
        {
            layers.Add(Figure.Bar(P(c.X + dx / 1.5, c.Y - 0.01 + dy), 0.028, 0.034, 0, blue));
        }
        return Flag(1.5, [.. layers]);
    }

    // 40
    private static FlagDesign Ireland() => Flag(2, Columns(C(0x169B62), White, C(0xFF883E)));
}
