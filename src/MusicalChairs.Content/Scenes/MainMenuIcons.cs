using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Scenes;

/// <summary>The menus' small pictures, painted once per run.</summary>
public static class MainMenuIcons
{
    private static readonly Lazy<Picture> CoinPicture = new(PaintCoin);
    private static readonly Lazy<Picture> CheckPicture = new(PaintCheck);
    private static readonly Lazy<Picture> StarPicture = new(PaintStar);
    private static readonly Lazy<Picture> FlagPicture = new(PaintBlankFlag);
    private static readonly Lazy<Picture[]> Highlighted = new(() => PaintBadges(filled: true));
    private static readonly Lazy<Picture[]> Plain = new(() => PaintBadges(filled: false));

    public static Picture Coin => CoinPicture.Value;
    public static Picture Check => CheckPicture.Value;

    /// <summary>A place's star, what an unlock buys.</summary>
    public static Picture Star => StarPicture.Value;

    /// <summary>Shown beside the country list until a flag is chosen.</summary>
    public static Picture BlankFlag => FlagPicture.Value;

    /// <summary>The highlighted looks of the 2 to 6 player buttons (entry 0 is two players).</summary>
    public static Picture[] CountHighlighted => Highlighted.Value;

    /// <summary>The plain looks of the same buttons.</summary>
    public static Picture[] CountPlain => Plain.Value;

    private static Picture PaintCoin()
    {
        var p = new MainMenuPainter(64, 64);
        var c = new Vector2(32, 32);
        p.Circle(c + new Vector2(0, 2), 29, MainMenuPalette.GoldDark);
        p.Circle(c, 29, MainMenuPalette.Gold);
        p.Ring(c, 22, 3, MainMenuPalette.GoldDark.WithAlpha(0.7f));
        // A star on the coin's face.
        StarShape(p, c, 15f, 6.5f, Rgba.FromHex(0xFFF1B8));
        p.Ellipse(new Vector2(22, 20), new Vector2(6, 4), Rgba.White.WithAlpha(0.45f));
        return p.ToPicture("Coin");
    }

    private static Picture PaintStar()
    {
        var p = new MainMenuPainter(48, 48);
        StarShape(p, new Vector2(24, 26), 22f, 9.5f, MainMenuPalette.GoldDark);
        StarShape(p, new Vector2(24, 24), 21f, 9f, MainMenuPalette.Gold);
        StarShape(p, new Vector2(22, 21), 8f, 3.5f, Rgba.White.WithAlpha(0.4f));
        return p.ToPicture("Star");
    }

    /// <summary>A five-pointed star, first tip up: ten triangles from the centre to alternating outer and inner points.</summary>
    private static void StarShape(MainMenuPainter p, Vector2 c, float outer, float inner, Rgba colour)
    {
        for (int i = 0; i < 10; i++)
        {
            float a0 = -MathF.PI / 2f + i * MathF.PI / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float r0 = i % 2 == 0 ? outer : inner;
            float r1 = i % 2 == 0 ? inner : outer;
            p.Triangle(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, colour);
        }
    }

    private static Picture PaintCheck()
    {
        var p = new MainMenuPainter(48, 48);
        p.Circle(new Vector2(24, 24), 22, MainMenuPalette.Green);
        Span<Vector2> tick = [new(13, 25), new(21, 33), new(35, 16)];
        p.Polyline(tick, 6, Rgba.White);
        return p.ToPicture("Check");
    }

    private static Picture PaintBlankFlag()
    {
        var p = new MainMenuPainter(96, 64);
        p.RoundedRect(2, 2, 92, 60, 8, Rgba.FromHex(0xE9EEF4));
        p.RoundedRectOutline(2, 2, 92, 60, 8, 3, Rgba.FromHex(0xB7C2CF));
        // A question mark made of strokes: the flag is still to be chosen.
        Span<Vector2> hook = [new(39, 24), new(42, 17), new(48, 15), new(55, 18), new(56, 24), new(48, 31), new(48, 37)];
        p.Polyline(hook, 6, Rgba.FromHex(0x8A97A6));
        p.Circle(new Vector2(48, 47), 3.5f, Rgba.FromHex(0x8A97A6));
        return p.ToPicture("No Flag");
    }

    private static Picture[] PaintBadges(bool filled)
    {
        var list = new Picture[5];
        for (int i = 0; i < 5; i++)
        {
            list[i] = PaintBadge(i + 2, filled);
        }
        return list;
    }

    /// <summary>A rounded badge with the player count: filled orange when chosen, white with an outline when not.</summary>
    private static Picture PaintBadge(int count, bool filled)
    {
        const int size = 96;
        var p = new MainMenuPainter(size, size);
        var accent = MainMenuPalette.Orange;
        if (filled)
        {
            p.RoundedRect(4, 8, 88, 86, 24, MainMenuPalette.Darker(accent));
            p.RoundedRect(4, 4, 88, 86, 24, accent);
            p.RoundedRect(12, 10, 72, 26, 13, Rgba.White.WithAlpha(0.22f));
            MainMenuDigits.Draw(p, count, new Vector2(48, 47), 44, 9, Rgba.White);
        }
        else
        {
            p.RoundedRect(4, 8, 88, 86, 24, Rgba.FromHex(0xD5DCE5));
            p.RoundedRect(4, 4, 88, 86, 24, Rgba.White);
            p.RoundedRectOutline(4, 4, 88, 86, 24, 5, accent.WithAlpha(0.85f));
            MainMenuDigits.Draw(p, count, new Vector2(48, 47), 44, 9, accent);
        }
        return p.ToPicture(filled ? $"Count {count} Chosen" : $"Count {count}");
    }
}
