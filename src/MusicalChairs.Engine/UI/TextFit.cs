using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// The one rule by which text keeps inside its rectangle: a line too wide is drawn smaller until it fits across;
/// wrapped (or several) lines too tall, smaller until they fit down too. Labels and button captions both use it.
/// </summary>
public static class TextFit
{
    /// <summary>How far fitting may shrink the text, as a share of its size.</summary>
    public const float SmallestShare = 0.4f;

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
        float room = wrap ? rect.Width : rect.Width * RoomShare;
        for (int step = 0; step < 24; step++)
        {
            lines.Break(text, wrap ? room : float.MaxValue, size, bold, measurer);
            float wide = lines.Widest(text, size, bold, measurer);
            bool fitsAcross = wide <= room + 0.01f;
            bool fitsDown = lines.Count <= 1 || lines.Height(size) <= rect.Height + 0.01f;
            if ((fitsAcross && fitsDown) || size <= smallest)
            {
                return size;
            }
            // One line across: the exact share. Wrapped or stacked lines: a little smaller each try.
            size = MathF.Max(smallest, !wrap && !fitsAcross ? size * room / wide : size * 0.93f);
        }
        return size;
    }
}
