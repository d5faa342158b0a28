using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>A picture or a flat colour with rounded corners; panels are images too.</summary>
public class UiImage : UiElement
{
    public Picture? Picture;
    public Rgba Colour = Rgba.White;
    public float CornerRadius;

    /// <summary>Optional outline drawn inside the edge.</summary>
    public Rgba BorderColour = Rgba.Clear;
    public float BorderWidth;

    /// <summary>A soft shadow under the element (panels have one by default).</summary>
    public bool DropShadow;
}
