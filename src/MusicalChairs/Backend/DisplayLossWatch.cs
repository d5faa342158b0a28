using System.Runtime.InteropServices;

namespace MusicalChairs.Backend;

/// <summary>
/// When the X server goes away under the window, the X library calls its I/O error handler and then ends the
/// process at once (exit 1), so the game's own ending never ran: the window's place went unsaved and the log had
/// no closing line. The handler set here runs that ending first (as a signal would), then exits 1 itself. It must
/// not draw or ask the window anything: every call to the dead display would come straight back here.
/// </summary>
internal sealed class DisplayLossWatch
{
    private const string X11 = "libX11.so.6";

    // Kept for as long as the handler is installed: the X library holds only a pointer to it.
    private readonly IoErrorHandler handler;
    private readonly Action lost;
    private int calls;

    private DisplayLossWatch(Action lost)
    {
        this.lost = lost;
        handler = OnIoError;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    /// <summary>Watches the X display the window is on; null where there is none (Wayland, Windows, macOS).</summary>
    public static DisplayLossWatch? Start(Action lost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad(X11, out _))
        {
            return null;
        }
        var watch = new DisplayLossWatch(lost);
        try
        {
            Native.XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(watch.handler));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return watch;
    }

    private int OnIoError(IntPtr display)
    {
        // A second call comes from the ending itself touching the display; the X library then exits.
        if (Interlocked.Increment(ref calls) == 1)
        {
            lost();
        }
        return 0;
    }

    private static class Native
    {
        [DllImport(X11)]
        public static extern IntPtr XSetIOErrorHandler(IntPtr handler);
    }
}
