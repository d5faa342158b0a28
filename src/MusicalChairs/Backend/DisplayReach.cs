using System.Runtime.InteropServices;

namespace MusicalChairs.Backend;

/// <summary>
/// Whether the X display the window would open on answers. The window library carries on past a display it could
/// not open and crashes in its first GL call, so a missing DISPLAY, or one naming a server that is gone, is caught
/// here first.
/// </summary>
internal static unsafe class DisplayReach
{
    /// <summary>Null when the display answers (or is not X's to answer: Wayland, Windows, macOS, no X library); else why not, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display) && !wayland)
        {
            return "no display to open a window on (set DISPLAY, or use --headless)";
        }
        if (string.IsNullOrEmpty(display) || wayland
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return null;
        }
        nint connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (connection == 0)
        {
            return $"no X server answers at DISPLAY={display} (it has closed, or refuses this user); start it, set DISPLAY to one that runs, or use --headless";
        }
        ((delegate* unmanaged<nint, int>)close)(connection);
        return null;
    }
}
