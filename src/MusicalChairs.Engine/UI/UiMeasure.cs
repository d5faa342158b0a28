namespace MusicalChairs.Engine.UI;

/// <summary>
/// How much room a control's text takes, in reference units, at the text size in force: a label's text, a button's
/// caption with its margins, a toggle's caption beside its box. What the rows, columns and grids size from.
/// </summary>
public readonly struct UiMeasure(ITextMeasurer measurer, float scale, float textScale, TextLines lines)
{
    /// <summary>Line height over font size for a control holding one line, with a little air above and below.</summary>
    public const float LineRoom = 1.3f;

    /// <summary>The text the element shows, or null when it shows none.</summary>
    public static string? TextOf(UiElement? e) => e switch
    {
        TextLabel l => l.Text,
        Button b => b.Caption,
        Toggle t => t.Caption,
        _ => null,
    };

    /// <summary>The text size share: text pixels over layout pixels.</summary>
    public float TextShare => textScale / scale;

    /// <summary>The size (reference units) a text of <paramref name="fontSize"/> is drawn at, at the text size in force.</summary>
    public float Grown(float fontSize) => TextGrowth.Grown(fontSize, TextShare);

    /// <summary>The width the element's text needs across (reference units), or -1 when it has none to measure.</summary>
    public float Across(UiElement e) => e switch
    {
        TextLabel { Text.Length: > 0 } l => Widest(l.Text, l.FontSize, l.Bold) + 2f,
        // The painter keeps a caption 8 units in from each side of its button.
        Button { Caption.Length: > 0 } b => Widest(b.Caption, b.CaptionSize, true) + 16f,
        // The box (at most 30), its gap of 10, then the caption.
        Toggle { Caption.Length: > 0 } t => MathF.Min(e.Size.Y, 30f) + 10f + Widest(t.Caption, t.CaptionSize, false) + 2f,
        _ => -1f,
    };

    /// <summary>The height one line of the element's text needs (reference units), or -1 when it has none.</summary>
    public float Down(UiElement e) => e switch
    {
        TextLabel { Text.Length: > 0, Wrap: true } l => Wrapped(l),
        TextLabel { Text.Length: > 0 } l => Grown(l.FontSize) * LineRoom * Lines(l.Text),
        Button { Caption.Length: > 0 } b => Grown(b.CaptionSize) * LineRoom,
        Toggle { Caption.Length: > 0 } t => Grown(t.CaptionSize) * LineRoom,
        _ => -1f,
    };

    /// <summary>The widest line of <paramref name="text"/> at <paramref name="fontSize"/> (reference units).</summary>
    public float Widest(string text, float fontSize, bool bold)
    {
        float widest = 0f;
        float size = Grown(fontSize) * scale;
        int start = 0;
        while (start <= text.Length)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            widest = MathF.Max(widest, measurer.Measure(text.AsSpan(start, end - start), size, bold));
            if (newline < 0)
            {
                break;
            }
            start = newline + 1;
        }
        return widest / scale;
    }

    /// <summary>
    /// The height a label that may wrap needs: one line when shrinking it to its width keeps it at the wrapping size
    /// or more, else the lines it wraps onto at that size (the one fit rule's two steps).
    /// </summary>
    private float Wrapped(TextLabel l)
    {
        float size = Grown(l.FontSize);
        float width = l.Size.X;
        if (Widest(l.Text, l.FontSize, l.Bold) * TextFit.WrapShare <= width * 0.96f)
        {
            return size * LineRoom * Lines(l.Text);
        }
        float wrapped = size * TextFit.WrapShare;
        lines.Break(l.Text, width * scale, wrapped * scale, l.Bold, measurer);
        return lines.Height(wrapped) + wrapped * (LineRoom - 1f);
    }

    private static int Lines(string text)
    {
        int lines = 1;
        foreach (char c in text)
        {
            lines += c == '\n' ? 1 : 0;
        }
        return lines;
    }
}
