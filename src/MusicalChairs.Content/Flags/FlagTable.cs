using System.Collections.Immutable;
namespace MusicalChairs.Content.Flags;

/// <summary>
/// Every flag design by country number. Colours are the published official values; proportions follow
/// each flag's construction sheet where it matters for recognition, simplified where detail would be
/// lost at icon size.
/// </summary>
internal static partial class FlagTable
{
    /// <summary>Index is the country number; slot 0 stays empty.</summary>
    public static readonly ImmutableArray<FlagDesign?> Designs =
    [
        null,
        China(), UnitedStates(), Japan(), SouthKorea(), Germany(),
        UnitedKingdom(), France(), Spain(), Canada(), Italy(),
        Russia(), Brazil(), Australia(), Mexico(), Taiwan(),
        Turkey(), Indonesia(), Malaysia(), Netherlands(), Thailand(),
        SaudiArabia(), India(), Poland(), Argentina(), Switzerland(),
        Sweden(), Austria(), Belgium(), Norway(), Singapore(),
        Vietnam(), Iran(), Colombia(), Philippines(), UnitedArabEmirates(),
        Denmark(), Portugal(), Finland(), Venezuela(), Ireland(),
    ];

    // Properties, not fields: the table above is built during static initialisation.
    private static FlagColor White => FlagColor.White;

    private static FlagColor Black => FlagColor.Black;

    private static FlagColor C(int rgb) => FlagColor.FromHex(rgb);

    private static FlagPoint P(double x, double y) => new(x, y);

    private static FlagDesign Flag(double aspect, params FlagLayer[] layers) => new(aspect, layers);

    private static Box Fill(FlagColor color) => new(0, 0, 1, 1, color);

    private static HorizontalBands Rows(params FlagColor[] colors) => new(colors);

    private static VerticalBands Columns(params FlagColor[] colors) => new(colors);

    /// <summary>Rotation that points a star's first tip from <paramref name="from"/> towards <paramref name="to"/> (same units on both axes).</summary>
    private static double Toward(double fromX, double fromY, double toX, double toY) =>
        Math.Atan2(toX - fromX, -(toY - fromY)) * 180 / Math.PI;

    /// <summary>A heater shield outline in its own units: flat top, straight sides, round bottom.</summary>
    private static FlagPoint[] Shield(double width, double height)
    {
        const int arcSteps = 10;
        double half = width / 2, top = -height / 2, bend = height / 2 - half;
        var points = new FlagPoint[arcSteps + 3];
        points[0] = P(-half, top);
        points[1] = P(half, top);
        for (int i = 0; i <= arcSteps; i++)
        {
            double a = Math.PI * i / arcSteps;
            points[i + 2] = P(half * Math.Cos(a), bend + half * Math.Sin(a));
        }
        return points;
    }
}
