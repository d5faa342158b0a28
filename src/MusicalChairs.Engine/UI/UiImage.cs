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

    /// <summary>Draw the picture at its own proportions, as large as fits and centred, instead of stretched.</summary>
    public bool PreserveAspect;

    /// <summary>Where the picture (with its shadow and border) is drawn: the element, or the centred fit of the picture.</summary>
    public ScreenRect DrawRect
    {
        get
        {
            var r = ScreenRect;
            if (!PreserveAspect || Picture is not { Width: > 0, Height: > 0 } p || r.Width <= 0 || r.Height <= 0)
            {
                return r;
            }
            float scale = MathF.Min(r.Width / p.Width, r.Height / p.Height);
            float w = p.Width * scale, h = p.Height * scale;
            return new ScreenRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
        }
    }
}
