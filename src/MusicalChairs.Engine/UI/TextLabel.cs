using MusicalChairs.Engine.Maths;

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

    /// <summary>A line wider than the label is drawn smaller until it fits (never wrapped text).</summary>
    public bool ShrinkToFit;

    /// <summary>A soft dark outline behind the glyphs, for text over busy 3D scenes.</summary>
    public bool Shadow;
}
