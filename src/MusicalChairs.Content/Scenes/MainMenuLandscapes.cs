/*
 * Paints four 256 × 160 pictures, one per place, each on the first read of its property and then
 * kept for later reads. Every paint method works from back to front, since later shapes cover
 * earlier ones: sky or wall first, then ground, then objects. Positions are pixels with y growing
 * downwards. Cloud, Tree and Chairs are shared helpers placed by a point; the park, beach and
 * cabin views use the chairs, the court does not.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Scenes;

/// <summary>A small painted view of each environment for its button, in the environment's own ground colour.</summary>
public static class MainMenuLandscapes
{
    /// <summary>
    /// Most positions below are plain numbers chosen for this size, so changing the width or height
    /// alone would not rescale the pictures.
    /// </summary>
    public const int Width = 256;
    public const int Height = 160;

    /// <summary>
    /// Lazy runs the paint method once, even when several threads ask at the same time, and all
    /// readers share the same picture.
    /// </summary>
    private static readonly Lazy<Picture> ParkPicture = new(PaintPark);
    private static readonly Lazy<Picture> BeachPicture = new(PaintBeach);
    private static readonly Lazy<Picture> PlanePicture = new(PaintAirPlane);
    private static readonly Lazy<Picture> CourtPicture = new(PaintCourt);

    public static Picture Park => ParkPicture.Value;
    public static Picture Beach => BeachPicture.Value;
    public static Picture AirPlane => PlanePicture.Value;
    public static Picture Court => CourtPicture.Value;

    private static Picture PaintPark()
    {
        var p = new MainMenuPainter(Width, Height);
        p.VerticalGradient(Rgba.FromHex(0x63C5FF), Rgba.FromHex(0xCDEFFF));
        p.Circle(new Vector2(150, 30), 18, Rgba.FromHex(0xFFE066));
        Cloud(p, new Vector2(70, 34), 1f);
        // The far hill's edge swings between y = 88 and 108. The nearer one, painted next, swings
        // between 106 and 118 and covers its lower part; the different wavelength and shift keep
        // the edges from running parallel.
        p.FillBelow(x => 98 + 10 * MathF.Sin(x / 37f), Rgba.FromHex(0x8AD468));
        p.FillBelow(x => 112 + 6 * MathF.Sin(x / 23f + 1.3f), Rgba.FromHex(0x6CC04A));
        Tree(p, new Vector2(44, 104), 1.1f);
        Tree(p, new Vector2(214, 100), 0.9f);
        Chairs(p, new Vector2(128, 126), Rgba.FromHex(0xE2554A));
        return p.ToPicture("Park");
    }

    private static Picture PaintBeach()
    {
        var p = new MainMenuPainter(Width, Height);
        p.VerticalGradient(Rgba.FromHex(0x4FB8F2), Rgba.FromHex(0xFFE6B3));
        p.Circle(new Vector2(200, 42), 22, Rgba.FromHex(0xFFD54A));
        // Sea, shallows and sand each fill down to the bottom edge, and the next covers all but a
        // strip of the one before: deep water shows from 82 to about 90, shallows to about 104,
        // then sand.
        p.FillBelow(_ => 82, Rgba.FromHex(0x1E9ED6));
        p.FillBelow(x => 90 + 3 * MathF.Sin(x / 11f), Rgba.FromHex(0x49C0E8));
        p.FillBelow(x => 104 + 5 * MathF.Sin(x / 29f), Rgba.FromHex(0xF5DDA0));
        // Parasol.
        p.Segment(new Vector2(58, 72), new Vector2(62, 132), 4, Rgba.FromHex(0x8A6A4A));
        // Painted after the pole, so the canopy hides its top end. The white panel shares the tip
        // at (58, 56).
        p.Triangle(new Vector2(24, 78), new Vector2(58, 56), new Vector2(94, 82), Rgba.FromHex(0xFF5C8A));
        p.Triangle(new Vector2(44, 80), new Vector2(58, 56), new Vector2(70, 81), Rgba.White);
        Chairs(p, new Vector2(156, 130), Rgba.FromHex(0x2F8FE0));
        return p.ToPicture("Beach");
    }

    /// <summary>Inside the cabin: windows on the sky above, rows of red seats either side of the blue carpet aisle.</summary>
    private static Picture PaintAirPlane()
    {
        var p = new MainMenuPainter(Width, Height);
        // The wall's gradient ends at y = 74, exactly where the floor begins.
        p.VerticalGradient(Rgba.FromHex(0xF6F2EA), Rgba.FromHex(0xE4DED2), 0, 74);
        for (int i = 0; i < 5; i++)
        {
            // Five windows stand 50 apart, and the last runs from 228 to 256, ending at the
            // picture's edge. The pane is inset by 3 on every side, which leaves the frame
            // showing.
            float x = 28 + i * 50;
            p.RoundedRect(x, 16, 28, 36, 13, Rgba.FromHex(0xC9CED6));
            p.RoundedRect(x + 3, 19, 22, 30, 10, Rgba.FromHex(0x8FD0FF));
            p.Ellipse(new Vector2(x + 16, 40), new Vector2(8, 4), Rgba.White.WithAlpha(0.9f));
        }
        p.RoundedRect(0, 0, Width, 10, 0, Rgba.FromHex(0xDDE0E8));
        // Floor in perspective: grey edges, the carpet narrowing to the front of the cabin.
        p.FillBelow(_ => 74, Rgba.FromHex(0x9AA3B5));
        // The carpet is a four-cornered shape, 64 wide at the back and 256 at the front, cut along
        // one diagonal into two triangles of the same colour.
        p.Triangle(new Vector2(96, 74), new Vector2(160, 74), new Vector2(256, 160), Rgba.FromHex(0x3C55B5));
        p.Triangle(new Vector2(96, 74), new Vector2(256, 160), new Vector2(0, 160), Rgba.FromHex(0x3C55B5));
        p.Segment(new Vector2(96, 74), new Vector2(0, 160), 3, Rgba.FromHex(0xF2C14E));
        p.Segment(new Vector2(160, 74), new Vector2(256, 160), 3, Rgba.FromHex(0xF2C14E));
        for (int row = 0; row < 3; row++)
        {
            // Rows grow and move outwards as they come nearer: the left seats start at x = 48, 26
            // and 4 with widths 20, 28 and 36. Painting the far row first lets a nearer seat
            // overlap the one behind.
            float y = 80 + row * 24;
            float w = 20 + row * 8;
            p.RoundedRect(4 + (2 - row) * 22, y, w, 22 + row * 4, 6, Rgba.FromHex(0xE0584D));
            p.RoundedRect(4 + (2 - row) * 22, y, w, 7, 3, Rgba.FromHex(0xF6F6F2));
            // Mirrors the left seat: its distance from the right edge equals the left one's from
            // zero, so the first row covers 48 to 68 and 188 to 208.
            p.RoundedRect(Width - 4 - (2 - row) * 22 - w, y, w, 22 + row * 4, 6, Rgba.FromHex(0xE0584D));
            p.RoundedRect(Width - 4 - (2 - row) * 22 - w, y, w, 7, 3, Rgba.FromHex(0xF6F6F2));
        }
        Chairs(p, new Vector2(128, 134), Rgba.FromHex(0xFFC531));
        return p.ToPicture("Air Plane");
    }

    private static Picture PaintCourt()
    {
        var p = new MainMenuPainter(Width, Height);
        p.VerticalGradient(Rgba.FromHex(0x3A3F6B), Rgba.FromHex(0x6A5F8E), 0, 70);
        // Wooden floor in planks.
        p.FillBelow(_ => 70, Rgba.FromHex(0xD8873F));
        for (int i = 0; i < 8; i++)
        {
            float y = 78 + i * 11;
            p.Segment(new Vector2(0, y), new Vector2(Width, y), 1.5f, Rgba.FromHex(0xC0732F));
        }
        var line = Rgba.White.WithAlpha(0.9f);
        p.Ellipse(new Vector2(128, 118), new Vector2(46, 22), line);
        // Painting a smaller ellipse in the floor colour over the white one leaves a line about 4
        // wide. It must match the floor fill above, and it also wipes the plank lines inside the
        // circle.
        p.Ellipse(new Vector2(128, 118), new Vector2(42, 18.5f), Rgba.FromHex(0xD8873F));
        // Comes after the ellipses, or the inner one would cut the centre line in two.
        p.Segment(new Vector2(128, 72), new Vector2(128, 160), 3, line);
        // Hoop on the back wall.
        p.RoundedRect(104, 16, 48, 34, 4, Rgba.White);
        p.RoundedRectOutline(118, 28, 20, 14, 2, 2.5f, Rgba.FromHex(0xE2554A));
        p.Ring(new Vector2(128, 54), 10, 3, Rgba.FromHex(0xFF6A2B));
        p.Circle(new Vector2(196, 130), 12, Rgba.FromHex(0xF47B20));
        // The two seams cross at the ball's centre and span its full diameter of 24.
        p.Segment(new Vector2(184, 130), new Vector2(208, 130), 1.5f, Rgba.FromHex(0x6B2E0E));
        p.Segment(new Vector2(196, 118), new Vector2(196, 142), 1.5f, Rgba.FromHex(0x6B2E0E));
        return p.ToPicture("Basketball Court");
    }

    private static void Cloud(MainMenuPainter p, Vector2 at, float scale)
    {
        var white = Rgba.White.WithAlpha(0.92f);
        p.Circle(at + new Vector2(-16, 4) * scale, 12 * scale, white);
        p.Circle(at + new Vector2(0, -4) * scale, 16 * scale, white);
        p.Circle(at + new Vector2(18, 4) * scale, 12 * scale, white);
        // The base ends at the same height as the two outer puffs, 16 below the given point at
        // scale 1, which gives the cloud a flat underside.
        p.RoundedRect(at.X - 28 * scale, at.Y + 2 * scale, 56 * scale, 14 * scale, 7 * scale, white);
    }

    private static void Tree(MainMenuPainter p, Vector2 foot, float scale)
    {
        // Subtracting moves up the picture. The trunk rises 30 and the crown starts 22 above the
        // foot, so they overlap and no gap shows at any scale.
        p.Segment(foot, foot - new Vector2(0, 30) * scale, 8 * scale, Rgba.FromHex(0x8A5A34));
        p.Circle(foot - new Vector2(0, 44) * scale, 22 * scale, Rgba.FromHex(0x3E9B3A));
        p.Circle(foot - new Vector2(-10, 52) * scale, 12 * scale, Rgba.FromHex(0x56B34E));
    }

    /// <summary>Three little chairs in a row: the game is played around them everywhere.</summary>
    private static void Chairs(MainMenuPainter p, Vector2 centre, Rgba colour)
    {
        for (int i = -1; i <= 1; i++)
        {
            var c = centre + new Vector2(i * 30, 0);
            // One upright stroke serves as both the backrest and the rear leg; the feet end 6
            // below the given centre.
            p.Segment(c + new Vector2(-8, -26), c + new Vector2(-8, 6), 4, colour);
            p.Segment(c + new Vector2(-8, -6), c + new Vector2(9, -6), 5, colour);
            p.Segment(c + new Vector2(9, -6), c + new Vector2(9, 6), 4, colour);
        }
    }
}
