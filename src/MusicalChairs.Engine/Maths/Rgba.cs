/*
 * Holds a colour as four floats that nothing here clamps; the byte and hex factories scale 0-255
 * to 0-1.
 */
namespace MusicalChairs.Engine.Maths;

/// <summary>An RGBA colour with float channels, normally 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Red = new(1, 0, 0, 1);
    public static readonly Rgba Green = new(0, 1, 0, 1);
    public static readonly Rgba Blue = new(0, 0, 1, 1);
    public static readonly Rgba Cyan = new(0, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From 0-255 channels, e.g. a palette written as hex bytes.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Takes 0xRRGGBB: 0xFF8000 gives R 1, G 128/255 (about 0.502) and B 0. The casts drop higher
    /// bits, so alpha is 1 whatever the top byte holds.
    /// </summary>
    public static Rgba FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Unlike MathX.Lerp, t is not clamped: going from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
