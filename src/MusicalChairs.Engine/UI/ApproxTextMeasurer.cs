namespace MusicalChairs.Engine.UI;

/// <summary>Headless stand-in for the window's font: every character is 0.55 em wide.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public const float EmPerChar = 0.55f;

    public float Measure(ReadOnlySpan<char> text, float fontSizePixels, bool bold) =>
        InputField.CountChars(text) * fontSizePixels * EmPerChar;
}
