/*
 * Builds one 2:1 flag from ordered layers; the union flag fills the upper hoist quarter, which is
 * itself 2:1, so its proportions are kept.
 */
namespace MusicalChairs.Content.Flags;

internal static partial class FlagTable
{
    // 13: union flag canton, Commonwealth Star below it, Southern Cross on the fly.
    private static FlagDesign Australia()
    {
        var layers = new List<FlagLayer>
        {
            Fill(C(0x012169)),
            new Inset(0, 0, 0.5, 0.5, UnionFlag()),
            new Star(P(0.25, 0.75), 0.15, White, 7, InnerRatio: 4.0 / 9),
        };
        foreach ((double x, double y) in new[] { (0.75, 5.0 / 6), (0.75, 1.0 / 6), (0.6, 0.45), (0.87, 0.37) })
        {
            layers.Add(new Star(P(x, y), 1.0 / 14, White, 7, InnerRatio: 4.0 / 9));
        }
        // Default points and ratio make Star compute a pentagram, with notches at about 0.382 of
        // the radius.
        layers.Add(new Star(P(0.81, 0.57), 1.0 / 24, White));
        return Flag(2, [.. layers]);
    }
}
