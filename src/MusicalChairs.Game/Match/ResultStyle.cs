using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Game.Match;

/// <summary>How the result card looks for one outcome: its fill, its border and the colour of its message.</summary>
public readonly record struct ResultStyle(Rgba Card, Rgba Border, Rgba Message)
{
    public static readonly ResultStyle Win = new(Rgba.FromHex(0xFFF3C4), Rgba.FromHex(0xFFB400), Rgba.FromHex(0xB86E00));
    public static readonly ResultStyle Loss = new(Rgba.FromHex(0xE6ECF4), Rgba.FromHex(0x7D8FA8), Rgba.FromHex(0x34455C));
    public static readonly ResultStyle Eliminated = new(Rgba.FromHex(0xFFF8EC), Rgba.FromHex(0x2BB673), Rgba.FromHex(0x23313F));
}
