using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// The light band across the upper half of a button's face. On a round button a band with the face's own inset
/// would stick out past the curve at its top corners, so the band is drawn in until its corners sit inside the face.
/// </summary>
public static class ButtonShine
{
    public const float HeightShare = 0.48f;

    /// <summary>The band (and its corner radius) for a face of corner radius <paramref name="radius"/>, kept <paramref name="inset"/> inside.</summary>
    public static (ScreenRect Band, float Radius) Band(ScreenRect face, float radius, float inset)
    {
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(face.Width, face.Height) / 2f));
        float height = face.Height * HeightShare;
        float bandRadius = MathF.Min(MathF.Max(0f, r - inset), height / 2f);
        // The band's top corner arcs must lie within the face's: their centres no further apart than the radii differ.
        float side = inset;
        float dy = r - (inset + bandRadius);
        if (dy > 0f)
        {
            float dx = MathF.Sqrt(MathF.Max(0f, (r - bandRadius) * (r - bandRadius) - dy * dy));
            side = MathF.Max(inset, r - bandRadius - dx);
        }
        float width = MathF.Max(0f, face.Width - 2f * side);
        return (new ScreenRect(face.X + side, face.Y + inset, width, height), MathF.Min(bandRadius, width / 2f));
    }
}
