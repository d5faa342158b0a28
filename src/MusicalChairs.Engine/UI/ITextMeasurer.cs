namespace MusicalChairs.Engine.UI;

/// <summary>Widths of text as the window draws it, so caret placement and scrolling match what is seen.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in window pixels of <paramref name="text"/> at a font size in window pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSizePixels, bool bold);
}
