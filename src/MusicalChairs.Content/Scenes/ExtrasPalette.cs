using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Scenes;

/// <summary>The colours of the extra scenes (music room, course, reload demo, extras and online panels).</summary>
internal static class ExtrasPalette
{
    public static readonly Rgba Ink = Rgba.FromHex(0x23313F);
    public static readonly Rgba Paper = Rgba.FromHex(0xFFF8EC);
    public static readonly Rgba Accent = Rgba.FromHex(0xFF7A59);
    public static readonly Rgba Calm = Rgba.FromHex(0x3D8BFD);
    public static readonly Rgba Shade = new(0.08f, 0.1f, 0.16f, 0.72f);
}
