/*
 * Keeps a picture as floats, lets callers paint shapes on it one after another, and turns it into
 * bytes in ToPicture. Most shapes pass a bounding box and a signed distance function to Shape,
 * which finds how much of each pixel is covered and hands it to Blend. The gradient and FillBelow
 * work out their own rows and call Blend directly. Since each call blends over the buffer, the
 * order of calls is the order of layers. Coordinates are in pixels from the top left, with y
 * growing downwards.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Paints small pictures for the menus (badges, icons, landscapes) with anti-aliased shapes from signed distances.
/// Colours are straight (not premultiplied) RGBA; shapes are blended over what is already there.
/// </summary>
public sealed class MainMenuPainter
{
    /// <summary>
    /// Four floats per pixel, R, G, B, A, row by row from the top; a new buffer is zeroed, so it
    /// starts fully transparent.
    /// </summary>
    private readonly float[] px;

    public MainMenuPainter(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Copies into a new array, so painting may go on afterwards without changing a picture already
    /// made. Values are scaled by 255, rounded and clamped.
    /// </summary>
    public Picture ToPicture(string name)
    {
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp(MathF.Round(px[i] * 255f), 0, 255);
        }
        return new Picture(name, Width, Height, bytes);
    }

    /// <summary>Top-to-bottom gradient over the rows from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public void VerticalGradient(Rgba top, Rgba bottom, float y0 = 0, float y1 = float.NaN)
    {
        // NaN stands for "down to the bottom", because a default argument must be a constant and
        // Height is not.
        if (float.IsNaN(y1))
        {
            y1 = Height;
        }
        for (int y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            // Sampled at the row's centre: over 4 rows the steps are 0.125, 0.375, 0.625 and
            // 0.875. The minimum of 1 prevents a division by zero when y0 equals y1.
            var c = Rgba.Lerp(top, bottom, (y + 0.5f - y0) / Math.Max(1f, y1 - y0));
            for (int x = 0; x < Width; x++)
            {
                Blend(x, y, c, 1f);
            }
        }
    }

    public void Circle(Vector2 centre, float radius, Rgba colour) =>
        Shape(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, colour,
            p => Vector2.Distance(p, centre) - radius);

    /// <summary>
    /// The radius runs to the middle of the stroke: radius 20 and width 4 paint from 18 to 22.
    /// </summary>
    public void Ring(Vector2 centre, float radius, float width, Rgba colour) =>
        Shape(centre.X - radius - width, centre.Y - radius - width, centre.X + radius + width, centre.Y + radius + width, colour,
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f);

    public void Ellipse(Vector2 centre, Vector2 radii, Rgba colour) =>
        Shape(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y, colour, p =>
        {
            // Both radii must be above zero. Scaling by the smaller one softens the ends of the
            // long axis: with radii 40 and 10, one pixel past the long tip gives 0.25, not 1.
            var q = (p - centre) / radii;
            // Distance in the scaled space, brought back roughly to pixels.
            return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
        });

    public void RoundedRect(float x, float y, float w, float h, float radius, Rgba colour) =>
        Shape(x, y, x + w, y + h, colour, p => RoundedRectDistance(p, x, y, w, h, radius));

    /// <summary>An outline of <paramref name="width"/> pixels just inside the rounded rectangle.</summary>
    public void RoundedRectOutline(float x, float y, float w, float h, float radius, float width, Rgba colour) =>
        Shape(x, y, x + w, y + h, colour, p =>
        {
            float d = RoundedRectDistance(p, x, y, w, h, radius);
            // Moves the stroke's middle inwards by half its width: for width 4, d = -4 and d = 0
            // both give 0 (the two edges) and d = -2 gives -2.
            return MathF.Abs(d + width / 2f) - width / 2f;
        });

    /// <summary>A stroke with round caps through the points.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Rgba colour)
    {
        // Segments are blended one by one, so a translucent colour comes out denser where two of
        // them overlap at a joint.
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Segment(points[i], points[i + 1], width, colour);
        }
        // A single point has no segment, so it becomes a dot; an empty span paints nothing.
        if (points.Length == 1)
        {
            Circle(points[0], width / 2f, colour);
        }
    }

    public void Segment(Vector2 a, Vector2 b, float width, Rgba colour)
    {
        float r = width / 2f;
        Shape(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r, colour,
            p => SegmentDistance(p, a, b) - r);
    }

    /// <summary>A filled triangle.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba colour) =>
        Shape(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Y, MathF.Min(b.Y, c.Y)),
            MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), colour, p =>
            {
                // The distance to the nearest edge has no sign, so Inside supplies it; the corners
                // may come in either turning order.
                float d = MathF.Min(SegmentDistance(p, a, b), MathF.Min(SegmentDistance(p, b, c), SegmentDistance(p, c, a)));
                return Inside(p, a, b, c) ? -d : d;
            });

    /// <summary>Fills everything below the curve y = f(x) (a hill line, a wave).</summary>
    public void FillBelow(Func<float, float> curve, Rgba colour)
    {
        for (int x = 0; x < Width; x++)
        {
            float top = curve(x + 0.5f);
            for (int y = Math.Max(0, (int)MathF.Floor(top)); y < Height; y++)
            {
                // Softens the edge vertically: a curve at 10.3 covers 0.7 of row 10 and the whole
                // of row 11.
                float cover = Math.Clamp(y + 1f - top, 0f, 1f);
                Blend(x, y, colour, cover);
            }
        }
    }

    /// <summary>
    /// The box only limits which pixels are tested, and distance decides the shape. It is widened
    /// by a pixel for the soft edge and clipped to the picture, so shapes may hang over the border.
    /// </summary>
    private void Shape(float x0, float y0, float x1, float y1, Rgba colour, Func<Vector2, float> distance)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        int iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width, (int)MathF.Ceiling(x1) + 1);
        int iy1 = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y < iy1; y++)
        {
            for (int x = ix0; x < ix1; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // A ramp one pixel wide centred on the edge: d = -0.5 gives full cover, 0 gives
                // half and 0.5 gives none.
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(x, y, colour, cover);
                }
            }
        }
    }

    /// <summary>
    /// Does no bounds check; callers must clip x and y first, or the index lands in another row or
    /// outside the array.
    /// </summary>
    private void Blend(int x, int y, Rgba c, float cover)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * cover;
        float da = px[i + 3];
        float outA = a + da * (1f - a);
        // Nothing here and nothing added: leaving now avoids dividing by zero below.
        if (outA <= 0f)
        {
            return;
        }
        // Dividing by the new alpha keeps colours straight: half-covered red on an empty pixel
        // stays full red with alpha 0.5 and doesn't darken.
        px[i] = (c.R * a + px[i] * da * (1f - a)) / outA;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1f - a)) / outA;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1f - a)) / outA;
        px[i + 3] = outA;
    }

    private static float RoundedRectDistance(Vector2 p, float x, float y, float w, float h, float radius)
    {
        // A radius over half the shorter side is cut down: a 100 by 20 box with radius 50 gets 10
        // and becomes a pill.
        radius = MathF.Min(radius, MathF.Min(w, h) / 2f);
        var centre = new Vector2(x + w / 2f, y + h / 2f);
        var half = new Vector2(w / 2f - radius, h / 2f - radius);
        var q = Vector2.Abs(p - centre) - half;
        // The first term measures outside the inner box, the second is negative inside it; taking
        // off the radius then rounds the corners.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping t to the ends is what gives strokes round caps; when a equals b, t is 0 and the
        // distance is to that point.
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b);
        float d2 = Cross(p, b, c);
        float d3 = Cross(p, c, a);
        // A point is inside when it lies on the same side of all three edges; zeros, on an edge,
        // count as inside.
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
