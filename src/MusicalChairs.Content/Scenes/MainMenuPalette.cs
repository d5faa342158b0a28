using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Scenes;

/// <summary>The menus' colours: bright and warm, with one dark ink for text on light cards.</summary>
public static class MainMenuPalette
{
    public static readonly Rgba Ink = Rgba.FromHex(0x263445);
    public static readonly Rgba SoftInk = Rgba.FromHex(0x5B6B7E);
    public static readonly Rgba Card = Rgba.FromHex(0xFFFFFF);
    public static readonly Rgba CardBorder = Rgba.FromHex(0xFFE08A);
    /// <summary>The thin edge round a flag: enough to show a white edge on a white card.</summary>
    public static readonly Rgba FlagEdge = Rgba.FromHex(0xAAB4C0);
    /// <summary>Notes that say why something did not happen.</summary>
    public static readonly Rgba Warning = Rgba.FromHex(0xD9480F);
    /// <summary>A price the balance cannot pay, on the count tags and the stars alike.</summary>
    public static readonly Rgba Short = Rgba.FromHex(0xE0483A);
    public static readonly Rgba Cream = Rgba.FromHex(0xFFF4D6);
    public static readonly Rgba Dim = new(0.08f, 0.1f, 0.18f, 0.55f);

    public static readonly Rgba Green = Rgba.FromHex(0x2FBF71);
    public static readonly Rgba Blue = Rgba.FromHex(0x3D8BFD);
    public static readonly Rgba Orange = Rgba.FromHex(0xFF8A3D);
    public static readonly Rgba Pink = Rgba.FromHex(0xFF5C8A);
    public static readonly Rgba Purple = Rgba.FromHex(0x8E6CFF);
    public static readonly Rgba Teal = Rgba.FromHex(0x1FB5B0);
    public static readonly Rgba Grey = Rgba.FromHex(0x8C98A8);

    /// <summary>Navigation buttons (Back, Close): calm, so the bright buttons lead the eye.</summary>
    public static readonly Rgba Navy = Rgba.FromHex(0x34527A);

    public static readonly Rgba Gold = Rgba.FromHex(0xFFC531);
    public static readonly Rgba GoldDark = Rgba.FromHex(0xD9901A);

    public static readonly Rgba SkyTop = Rgba.FromHex(0x4FB3F6);
    public static readonly Rgba SkyBottom = Rgba.FromHex(0xFFD9A0);

    /// <summary>A lighter shade for hover.</summary>
    public static Rgba Lighter(Rgba c) => Rgba.Lerp(c, Rgba.White, 0.18f);

    /// <summary>A darker shade for pressed.</summary>
    public static Rgba Darker(Rgba c) => Rgba.Lerp(c, Rgba.Black, 0.2f);
}
