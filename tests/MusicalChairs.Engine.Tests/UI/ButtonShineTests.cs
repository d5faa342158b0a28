/*
 * Checks that the light band drawn on a button stays within the button's rounded outline. Band
 * gives the rectangle and corner radius for a face, OnRoundedRect walks that outline one direction
 * at a time, and Inside tests each point against the face's own shape.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public sealed class ButtonShineTests
{
    [Theory]
    [InlineData(90, 90, 45)]   // a round button
    [InlineData(56, 56, 28)]
    [InlineData(300, 118, 59)] // a pill
    [InlineData(440, 76, 22)]  // a rounded bar
    [InlineData(160, 52, 0)]   // square corners
    public void The_light_band_stays_inside_the_face_of_any_button(float width, float height, float radius)
    {
        var face = new ScreenRect(10, 20, width, height);
        var (band, r) = ButtonShine.Band(face, radius, 2f);
        Assert.True(band.Width > width * 0.4f, $"the band shrank to {band.Width}");
        Assert.InRange(band.Height, height * 0.45f, height * 0.5f);
        // Only points on the corner arcs are tried. The face is convex, so a straight edge between
        // two points inside it lies inside as well.
        for (int i = 0; i < 360; i++)
        {
            var p = OnRoundedRect(band, r, i);
            Assert.True(Inside(face, radius, p.X, p.Y), $"band point ({p.X:0.0}, {p.Y:0.0}) lies outside the face");
        }
    }

    /// <summary>A point of the rounded rectangle's outline: each corner's arc, by the direction it faces.</summary>
    private static (float X, float Y) OnRoundedRect(ScreenRect rect, float radius, int degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float cx = c >= 0 ? rect.X + rect.Width - radius : rect.X + radius;
        // Screen y grows downwards, so a positive sine picks a top corner and is subtracted below.
        float cy = s >= 0 ? rect.Y + radius : rect.Y + rect.Height - radius;
        return (cx + c * radius, cy - s * radius);
    }

    private static bool Inside(ScreenRect r, float radius, float x, float y)
    {
        // Without this cap a radius over half the shorter side would put Clamp's minimum above its
        // maximum, and Clamp would throw.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        float nx = Math.Clamp(x, r.X + radius, r.X + r.Width - radius);
        float ny = Math.Clamp(y, r.Y + radius, r.Y + r.Height - radius);
        float dx = x - nx, dy = y - ny;
        return x >= r.X - 0.01f && x <= r.X + r.Width + 0.01f && y >= r.Y - 0.01f && y <= r.Y + r.Height + 0.01f
            && dx * dx + dy * dy <= radius * radius + 0.05f;
    }
}
