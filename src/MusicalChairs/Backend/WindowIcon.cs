using MusicalChairs.Content.Branding;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Gives the window the game's icon (task bars and window switchers show it; macOS takes the bundle's instead).
/// Painted at the sizes Windows asks for (the title bar's small icon, the task bar's and the switcher's), so
/// none of them is a blurred copy of another; the window library picks the closest for each.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64];

    /// <summary>Paints the sizes on a worker, so the window library's own start is not kept waiting for them.</summary>
    public static Task<byte[][]> PaintInBackground() => Task.Run(() => Sizes.Select(size => GameIcon.Create(size).Rgba).ToArray());

    /// <param name="pixels">The sizes' pictures, in the order of <see cref="Sizes"/> (see <see cref="PaintInBackground"/>).</param>
    public static unsafe void Apply(byte[][] pixels)
    {
        var images = new Image[Sizes.Length];
        var pins = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(), Width = Sizes[i], Height = Sizes[i], Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window library copies the pixels, so the arrays may go once this returns.
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var pin in pins)
            {
                pin.Free();
            }
        }
    }
}
