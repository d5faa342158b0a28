using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// The one rule by which text keeps inside its rectangle: shrink, then wrap. A line too wide is drawn smaller, on
/// one line, down to <see cref="WrapShare"/> of its size; still too wide, it wraps onto lines at that size (where the
/// text may wrap); lines too tall for the rectangle go smaller again, never below <see cref="SmallestShare"/>, and
/// when even that does not hold them, the larger of one shrunk line and the wrapped lines wins. Labels, button
/// captions and the layout check all use it, so what is drawn and what is checked agree.
/// </summary>
public static class TextFit
{
    /// <summary>How far fitting may shrink the text, as a share of its size.</summary>
    public const float SmallestShare = 0.4f;

    /// <summary>How far a line shrinks on one line before it wraps instead, as a share of its size.</summary>
    public const float WrapShare = 0.75f;

    // A line is fitted a little inside the rectangle, so its first and last glyph keep off the card's edge.
    private const float RoomShare = 0.96f;

    /// <summary>The size to draw <paramref name="text"/> at so that it fits <paramref name="rect"/>, at most <paramref name="size"/>.</summary>
    public static float Size(string text, float size, bool bold, bool wrap, ScreenRect rect, ITextMeasurer measurer, TextLines lines)
    {
        if (text.Length == 0 || rect.Width <= 1f)
        {
            return size;
        }
        float smallest = size * SmallestShare;
        float oneLine = Unwrapped(text, size, smallest, bold, rect, measurer, lines);
        if (!wrap || oneLine >= size * WrapShare - 0.01f)
        {
            return oneLine;
        }
        float wrapped = Wrapped(text, size * WrapShare, smallest, bold, rect, measurer, lines);
        return MathF.Max(wrapped, oneLine);
    }

    /// <summary>The largest size at most <paramref name="size"/> whose lines (broken only at newlines) fit.</summary>
    private static float Unwrapped(string text, float size, float smallest, bool bold, ScreenRect rect, ITextMeasurer measurer, TextLines lines)
    {
        float room = rect.Width * RoomShare;
        lines.Break(text, float.MaxValue, size, bold, measurer);
        float wide = lines.Widest(text, size, bold, measurer);
        if (wide > room)
        {
            // Width scales with size: the exact share.
            size = MathF.Max(smallest, size * room / wide);
        }
        float high = Height(lines, size);
        if (high > rect.Height + 0.01f)
        {
            size = MathF.Max(smallest, size * rect.Height / high);
        }
        return size;
    }

    /// <summary>The largest size at most <paramref name="size"/> whose lines, wrapped to the width, fit down; 0 when none does.</summary>
    private static float Wrapped(string text, float size, float smallest, bool bold, ScreenRect rect, ITextMeasurer measurer, TextLines lines)
    {
        for (int step = 0; step < 24 && size >= smallest - 0.01f; step++)
        {
            lines.Break(text, rect.Width, size, bold, measurer);
            if (lines.Widest(text, size, bold, measurer) <= rect.Width + 0.01f && Height(lines, size) <= rect.Height + 0.01f)
            {
                return size;
            }
            size *= 0.93f;
        }
        return 0f;
    }

    /// <summary>One line needs its size of height; several need their line spacing.</summary>
    private static float Height(TextLines lines, float size) => lines.Count <= 1 ? size : lines.Height(size);
}
