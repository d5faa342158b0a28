using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>Text in a rectangle: the lines <see cref="TextLines"/> breaks it into, horizontal alignment, an optional outline.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    private readonly TextLines lines = new();

    public FontSet Fonts { get; } = fonts;

    public enum Vertical
    {
        Top,
        Middle,
    }

    public void Draw(string text, ScreenRect rect, float size, bool bold, TextAlign align, bool wrap, Vertical vertical, Color colour, Color? outline = null)
    {
        if (text.Length == 0 || size <= 0.5f)
        {
            return;
        }
        lines.Break(text, wrap ? rect.Width : float.MaxValue, size, bold, Fonts);
        float lineHeight = Fonts.LineHeight(size);
        float total = lines.Height(size);
        float y = vertical == Vertical.Middle ? rect.Y + (rect.Height - total) / 2 : rect.Y;
        float thickness = Math.Max(1f, size / 14f);
        for (int line = 0; line < lines.Count; line++)
        {
            var (start, length) = lines[line];
            var span = text.AsSpan(start, length);
            float w = Fonts.Measure(span, size, bold);
            float x = align switch
            {
                TextAlign.Center => rect.X + (rect.Width - w) / 2,
                TextAlign.Right => rect.X + rect.Width - w,
                _ => rect.X,
            };
            var at = new Vector2(x, y);
            if (outline is { } o)
            {
                DrawOutline(span, at, size, bold, o, thickness);
            }
            Fonts.Draw(span, at, size, bold, colour);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The outline: the glyphs drawn in the outline colour at points round a circle of the outline's thickness. Eight
    /// points do for thin outlines; a thick one gets a point every pixel and a half of the circle (up to 32) and an
    /// inner ring, so its corners stay round instead of stepping.
    /// </summary>
    private void DrawOutline(ReadOnlySpan<char> span, Vector2 at, float size, bool bold, Color colour, float t)
    {
        int points = Math.Clamp((int)MathF.Ceiling(MathF.Tau * t / 1.5f), 8, 32);
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            Fonts.Draw(span, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * t, size, bold, colour);
        }
        if (t >= 3f)
        {
            for (int i = 0; i < 8; i++)
            {
                float a = MathF.Tau * (i + 0.5f) / 8;
                Fonts.Draw(span, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (t * 0.55f), size, bold, colour);
            }
        }
    }
}
