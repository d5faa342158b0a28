using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Flags;

/// <summary>Flag pictures by country number; 0 is the "no country chosen" entry and has no flag.</summary>
public static class FlagPictures
{
    public const int Count = 40;

    public static FlagDesign? Design(int country) =>
        country >= 1 && country <= Count ? FlagTable.Designs[country] : null;

    /// <summary>The flag stretched to the given size, or null when the number has no flag.</summary>
    public static Picture? Create(int country, int width = 120, int height = 80)
    {
        FlagDesign? design = Design(country);
        if (design == null)
        {
            return null;
        }
        return new Picture($"Images/Flags/{country}", width, height, FlagPainter.Paint(design, width, height));
    }
}
