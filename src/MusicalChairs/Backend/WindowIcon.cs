using MusicalChairs.Content.Branding;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>Gives the window the game's icon (task bars and window switchers show it; macOS takes the bundle's instead).</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        byte[] rgba = GameIcon.Create(Size).Rgba;
        fixed (byte* pixels = rgba)
        {
            // The window library copies the pixels, so the array may go once this returns.
            var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
