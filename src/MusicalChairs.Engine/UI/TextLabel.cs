using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>Text in a rectangle. Does not block the pointer.</summary>
public sealed class TextLabel : UiElement
{
    public TextLabel() => BlocksPointer = false;

    public string Text = "";
    public float FontSize = 24f;
    public Rgba Colour = Rgba.White;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap;
    public bool Bold;

    /// <summary>
    /// Text that would run past the rectangle is drawn smaller until it fits: one line within its width, wrapped
    /// (or several) lines within its height too, never below <see cref="TextFit.SmallestShare"/> of the size. On for
    /// every label, so no heading runs past its card whatever name or number it carries; off only where a label
    /// is sized to its glyphs on purpose.
    /// </summary>
    public bool ShrinkToFit = true;

    /// <summary>A soft dark outline behind the glyphs, for text over busy 3D scenes.</summary>
    public bool Shadow;

    private string? fittedText;
    private float fittedFor = -1f;
    private ScreenRect fittedRect;
    private bool fittedBold;
    private bool fittedWrap;
    private float fitted;

    /// <summary>The size the text is drawn at (window pixels): its own, or smaller when it would not fit.</summary>
    public float DrawnSize(ITextMeasurer measurer, TextLines lines)
    {
        float size = TextPixels(FontSize);
        var rect = ScreenRect;
        if (!ShrinkToFit || Text.Length == 0 || rect.Width <= 1f)
        {
            return size;
        }
        if (!ReferenceEquals(Text, fittedText) || size != fittedFor || rect != fittedRect || Bold != fittedBold || Wrap != fittedWrap)
        {
            fitted = TextFit.Size(Text, size, Bold, Wrap, rect, measurer, lines);
            (fittedText, fittedFor, fittedRect, fittedBold, fittedWrap) = (Text, size, rect, Bold, Wrap);
        }
        return fitted;
    }
}
