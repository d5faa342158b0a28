using MusicalChairs.Content.Flags;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Branding;

/// <summary>
/// The game's icon: a chair under two beamed notes on a rounded blue tile. Painted with the flag painter, so
/// every size is drawn fresh (no scaled bitmap) and the corners stay transparent.
/// </summary>
public static class GameIcon
{
    private const double Edge = 0.03;
    private const double Corner = 0.2;

    private static readonly FlagColor Sky = FlagColor.FromHex(0x3D8BFD);
    private static readonly FlagColor Floor = FlagColor.FromHex(0x2A63C9);
    private static readonly FlagColor Seat = FlagColor.FromHex(0xFFC531);
    private static readonly FlagColor SeatTop = FlagColor.FromHex(0xFFE08A);
    private static readonly FlagColor Frame = FlagColor.FromHex(0xD9901A);
    private static readonly FlagColor Note = FlagColor.White;

    public static readonly FlagDesign Design = new(1.0, [
        .. Tile(),

        // Two beamed quavers above the chair.
        new Disc(new FlagPoint(0.36, 0.33), 0.075, Note),
        new Disc(new FlagPoint(0.64, 0.29), 0.075, Note),
        new Box(0.405, 0.1, 0.44, 0.33, Note),
        new Box(0.685, 0.06, 0.72, 0.29, Note),
        new Polygon([new FlagPoint(0.405, 0.1), new FlagPoint(0.72, 0.06), new FlagPoint(0.72, 0.13), new FlagPoint(0.405, 0.17)], Note),

        // The chair, seen from the front a little above: back rest, posts, seat, legs.
        new Box(0.3, 0.44, 0.7, 0.56, Seat),
        new Box(0.31, 0.44, 0.37, 0.68, Frame),
        new Box(0.63, 0.44, 0.69, 0.68, Frame),
        new Box(0.3, 0.47, 0.7, 0.53, Seat),
        new Box(0.34, 0.78, 0.38, 0.87, Frame),
        new Box(0.62, 0.78, 0.66, 0.87, Frame),
        new Polygon([new FlagPoint(0.28, 0.66), new FlagPoint(0.72, 0.66), new FlagPoint(0.78, 0.74), new FlagPoint(0.22, 0.74)], SeatTop),
        new Box(0.22, 0.74, 0.78, 0.79, Seat),
        new Box(0.24, 0.79, 0.3, 0.92, Frame),
        new Box(0.7, 0.79, 0.76, 0.92, Frame),
    ]);

    /// <summary>The icon as a square picture of <paramref name="size"/> pixels.</summary>
    public static Picture Create(int size) => new("GameIcon", size, size, FlagPainter.Paint(Design, size, size));

    /// <summary>The tile in the floor's colour, then the sky over it down to the horizon; both keep the tile's round corners.</summary>
    private static FlagLayer[] Tile()
    {
        const double left = Edge, right = 1 - Edge, top = Edge, bottom = 1 - Edge, horizon = 0.8;
        return [
            new Box(left, top + Corner, right, bottom - Corner, Floor),
            new Box(left + Corner, top, right - Corner, bottom, Floor),
            new Disc(new FlagPoint(left + Corner, bottom - Corner), Corner, Floor),
            new Disc(new FlagPoint(right - Corner, bottom - Corner), Corner, Floor),
            new Box(left, top + Corner, right, horizon, Sky),
            new Box(left + Corner, top, right - Corner, horizon, Sky),
            new Disc(new FlagPoint(left + Corner, top + Corner), Corner, Sky),
            new Disc(new FlagPoint(right - Corner, top + Corner), Corner, Sky),
        ];
    }
}
