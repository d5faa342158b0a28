using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>Text in a rectangle: explicit and word-wrapped line breaks, horizontal alignment, an optional outline.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    private readonly List<(int Start, int Length)> lines = new(16);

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
        BreakLines(text, wrap ? rect.Width : float.MaxValue, size, bold);
        float lineHeight = Fonts.LineHeight(size);
        float total = lines.Count * lineHeight - (lineHeight - size);
        float y = vertical == Vertical.Middle ? rect.Y + (rect.Height - total) / 2 : rect.Y;
        float thickness = Math.Max(1f, size / 14f);
        foreach (var (start, length) in lines)
        {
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

    /// <summary>Splits at newlines, and at spaces (or mid-word when a word alone is too long) to fit the width.</summary>
    private void BreakLines(string text, float maxWidth, float size, bool bold)
    {
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int newline = text.IndexOf('\n', lineStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            WrapParagraph(text, lineStart, paragraphEnd, maxWidth, size, bold);
            if (newline < 0)
            {
                break;
            }
            lineStart = newline + 1;
        }
    }

    private void WrapParagraph(string text, int start, int end, float maxWidth, float size, bool bold)
    {
        if (Fonts.Measure(text.AsSpan(start, end - start), size, bold) <= maxWidth)
        {
            lines.Add((start, end - start));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            float width = 0;
            int lastSpace = -1;
            int i = lineStart;
            while (i < end)
            {
                int next = i + (char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1);
                float w = Fonts.Measure(text.AsSpan(i, next - i), size, bold);
                if (width + w > maxWidth && i > lineStart)
                {
                    break;
                }
                if (text[i] == ' ')
                {
                    lastSpace = i;
                }
                width += w;
                i = next;
            }
            int breakAt = i >= end ? end : lastSpace > lineStart ? lastSpace : i;
            lines.Add((lineStart, breakAt - lineStart));
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }
}
