namespace MusicalChairs.Content.Flags;

/// <summary>An opaque sRGB colour of a flag layer.</summary>
public readonly record struct FlagColor(byte R, byte G, byte B)
{
    public static FlagColor White => new(255, 255, 255);

    public static FlagColor Black => new(0, 0, 0);

    /// <summary>Colour from a 0xRRGGBB value, the way flag colours are usually published.</summary>
    public static FlagColor FromHex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    internal uint Packed => 0xFF000000u | ((uint)R << 16) | ((uint)G << 8) | B;
}
