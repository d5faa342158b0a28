using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Flags;

/// <summary>Flag pictures by country number; 0 is the "no country chosen" entry and has no flag.</summary>
public static class FlagPictures
{
    public const int Count = 40;

    public static FlagDesign? Design(int country) =>
        country >= 1 && country <= Count ? FlagTable.Designs[country] : null;

    /// <summary>The height of a flag picture; its width follows the flag's own proportions.</summary>
    public const int Height = 80;

    /// <summary>The flag at its official proportions, <see cref="Height"/> pixels high, or null when the number has no flag.</summary>
    public static Picture? Create(int country) =>
        Design(country) is { } design ? Create(country, (int)Math.Round(Height * design.Aspect), Height) : null;

    /// <summary>The flag stretched to the given size, or null when the number has no flag.</summary>
    public static Picture? Create(int country, int width, int height)
    {
        FlagDesign? design = Design(country);
        if (design == null)
        {
            return null;
        }
        return new Picture($"Images/Flags/{country}", width, height, FlagPainter.Paint(design, width, height));
    }
}
