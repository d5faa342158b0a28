using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The party's shape markers (circle, triangle, square, diamond): white with a dark edge, so the person's number
/// reads on them in dark ink whatever colour the person wears. Painted once.
/// </summary>
public static class PartyMarkPictures
{
    private const int Size = 64;
    private const float Edge = 5f;

    /// <summary>The dark edge, and the ink of the number on the mark.</summary>
    public static readonly Rgba MarkInk = Rgba.FromHex(0x23313F);

    private static readonly Lazy<Picture[]> Painted = new(() => [.. Enum.GetValues<PartyShape>().Select(Paint)]);

    /// <summary>By <see cref="PartyShape"/>.</summary>
    public static IReadOnlyList<Picture> All => Painted.Value;

    private static Picture Paint(PartyShape shape)
    {
        var p = new MainMenuPainter(Size, Size);
        var centre = new Vector2(Size / 2f, Size / 2f);
        Fill(p, shape, centre, Size / 2f - 1f, MarkInk);
        Fill(p, shape, centre, Size / 2f - 1f - Edge * (shape == PartyShape.Triangle ? 1.8f : 1.3f), Rgba.White);
        return p.ToPicture("Party Mark " + shape);
    }

    private static void Fill(MainMenuPainter p, PartyShape shape, Vector2 c, float r, Rgba colour)
    {
        switch (shape)
        {
            case PartyShape.Circle:
                p.Circle(c, r, colour);
                break;
            case PartyShape.Square:
                p.RoundedRect(c.X - r * 0.86f, c.Y - r * 0.86f, r * 1.72f, r * 1.72f, r * 0.12f, colour);
                break;
            case PartyShape.Diamond:
                p.Triangle(new(c.X, c.Y - r), new(c.X + r, c.Y), new(c.X, c.Y + r), colour);
                p.Triangle(new(c.X, c.Y - r), new(c.X - r, c.Y), new(c.X, c.Y + r), colour);
                break;
            default:
                // Point up, its middle a little low so the number sits in the wide part.
                p.Triangle(new(c.X, c.Y - r), new(c.X + r * 0.98f, c.Y + r * 0.78f), new(c.X - r * 0.98f, c.Y + r * 0.78f), colour);
                break;
        }
    }
}
