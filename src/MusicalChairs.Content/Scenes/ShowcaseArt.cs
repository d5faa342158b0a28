/*
 * Computes the picture one pixel at a time, painting from back to front: sky, sun, far hill, near
 * hill, chairs. Each later layer overwrites the colour of the ones before it, so the order of the
 * tests decides what hides what. Hills and chair positions are fractions of the picture, but the
 * sun's radius and the chairs' own measures are in pixels and do not grow with it.
 */
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Content.Scenes;

/// <summary>A little evening landscape painted in code: sky gradient, sun, hills and a row of chair silhouettes.</summary>
public static class ShowcaseArt
{
    /// <summary>
    /// Both sizes must be at least 2, because the coordinates divide by size minus one.
    /// </summary>
    public static Picture Landscape(int width = 352, int height = 132)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Runs from 0 at the top to 1 at the bottom, so a greater v is lower in the picture.
            float v = y / (float)(height - 1);
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)(width - 1);
                // Sky: deep blue at the top to warm peach at the horizon.
                float r = Mix(0.25f, 1.0f, v * 1.2f), g = Mix(0.32f, 0.68f, v * 1.1f), b = Mix(0.62f, 0.55f, v);
                float sunDx = (u - 0.72f) * width, sunDy = (v - 0.52f) * height;
                // Full inside 17 pixels from the centre and gone at 19; at 18 it is 0.5, which
                // softens the rim.
                float sun = Math.Clamp(1f - (MathF.Sqrt(sunDx * sunDx + sunDy * sunDy) - 17f) / 2f, 0f, 1f);
                (r, g, b) = (Mix(r, 1f, sun), Mix(g, 0.87f, sun), Mix(b, 0.42f, sun));
                float far = 0.64f + 0.05f * MathF.Sin(u * 9f + 1f) + 0.03f * MathF.Sin(u * 23f);
                if (v > far)
                {
                    (r, g, b) = (0.42f, 0.55f, 0.55f);
                }
                // The ridge stays between 0.72 and 0.84, above the chairs' ground line at 0.86, so
                // the feet land on this hill.
                float near = 0.78f + 0.06f * MathF.Sin(u * 5f + 2.5f);
                if (v > near)
                {
                    (r, g, b) = (0.27f, 0.45f, 0.36f);
                }
                if (IsChair(u * width, v * height, width, height))
                {
                    (r, g, b) = (0.16f, 0.14f, 0.2f);
                }
                int i = (y * width + x) * 4;
                px[i] = (byte)(255 * Math.Clamp(r, 0, 1));
                px[i + 1] = (byte)(255 * Math.Clamp(g, 0, 1));
                px[i + 2] = (byte)(255 * Math.Clamp(b, 0, 1));
                px[i + 3] = 255;
            }
        }
        return new Picture("showcase-landscape", width, height, px);
    }

    /// <summary>Five chair silhouettes standing on the near hill.</summary>
    private static bool IsChair(float x, float y, int width, int height)
    {
        for (int c = 0; c < 5; c++)
        {
            float cx = width * (0.12f + c * 0.11f);
            float ground = height * 0.86f;
            float seat = ground - 11f;
            bool legs = (MathF.Abs(x - (cx - 5f)) < 1.2f || MathF.Abs(x - (cx + 5f)) < 1.2f) && y > seat && y < ground;
            bool seatBar = MathF.Abs(x - cx) < 6.5f && y > seat - 2f && y < seat + 1f;
            // The back rises over the left leg only, which shows the chair from the side, facing
            // right.
            bool back = MathF.Abs(x - (cx - 5f)) < 1.4f && y > seat - 13f && y < seat;
            if (legs || seatBar || back)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Clamping t lets callers overshoot: with v * 1.2 the sky's red is full from v = 0.83 down.
    /// </summary>
    private static float Mix(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
