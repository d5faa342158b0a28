/*
 * Converts float colour channels, where 1 is full, to bytes by rounding and clamping, and scales
 * byte colours without touching alpha.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>Engine colours to raylib's bytes and shader vectors.</summary>
internal static class Colours
{
    public static Color From(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color From(Rgba c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    public static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public static Color Scale(Color c, float factor) =>
        new((byte)Math.Clamp(c.R * factor, 0, 255), (byte)Math.Clamp(c.G * factor, 0, 255), (byte)Math.Clamp(c.B * factor, 0, 255), c.A);

    /// <summary>
    /// 0.5 gives 127.5, rounded to 128; 1.2 gives 306, clamped to 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
