namespace MusicalChairs.Engine.UI;

/// <summary>
/// The lines a text is drawn in: split at newlines and, to fit a width, at spaces (or mid-word when one word alone
/// is too long). The window draws these lines and a label's fitting measures them, so both agree on the breaks.
/// One instance is kept and reused; breaking allocates nothing once its list has grown.
/// </summary>
public sealed class TextLines
{
    /// <summary>Line height over font size.</summary>
    public const float LineSpacing = 1.18f;

    private readonly List<(int Start, int Length)> lines = new(16);

    public int Count => lines.Count;

    public (int Start, int Length) this[int index] => lines[index];

    /// <summary>Breaks <paramref name="text"/> for <paramref name="maxWidth"/> (float.MaxValue: only at newlines).</summary>
    public void Break(string text, float maxWidth, float size, bool bold, ITextMeasurer measurer)
    {
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int newline = text.IndexOf('\n', lineStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            WrapParagraph(text, lineStart, paragraphEnd, maxWidth, size, bold, measurer);
            if (newline < 0)
            {
                break;
            }
            lineStart = newline + 1;
        }
    }

    /// <summary>The width of the widest line of the last break.</summary>
    public float Widest(string text, float size, bool bold, ITextMeasurer measurer)
    {
        float widest = 0f;
        foreach (var (start, length) in lines)
        {
            widest = MathF.Max(widest, measurer.Measure(text.AsSpan(start, length), size, bold));
        }
        return widest;
    }

    /// <summary>The height the last break's lines take at <paramref name="size"/>: the last line without its spacing.</summary>
    public float Height(float size) => lines.Count == 0 ? 0f : lines.Count * size * LineSpacing - size * (LineSpacing - 1f);

    private void WrapParagraph(string text, int start, int end, float maxWidth, float size, bool bold, ITextMeasurer measurer)
    {
        if (measurer.Measure(text.AsSpan(start, end - start), size, bold) <= maxWidth)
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
                float w = measurer.Measure(text.AsSpan(i, next - i), size, bold);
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
