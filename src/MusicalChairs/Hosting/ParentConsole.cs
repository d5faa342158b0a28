using System.Runtime.InteropServices;

namespace MusicalChairs.Hosting;

/// <summary>
/// On Windows the game is a window program, so a console that starts it (typing "MusicalChairs --help" at a
/// prompt) gives it no output of its own and every line it prints would go nowhere. Where the standard output
/// is not already somewhere (redirected to a file or a pipe), the game joins the console of the program that
/// started it, so --version, --help, a refused command line and the marathon's summary reach it. Started from
/// the desktop there is no such console and nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const int ParentProcess = -1;

    public static void Join()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            if (HasHandle(StandardOutput) || HasHandle(StandardError))
            {
                return;
            }
            _ = Native.AttachConsole(ParentProcess);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a Windows with consoles: the lines go nowhere, as before.
        }
    }

    private static bool HasHandle(int which)
    {
        nint handle = Native.GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    private static partial class Native
    {
        [LibraryImport("kernel32.dll")]
        public static partial nint GetStdHandle(int which);

        [LibraryImport("kernel32.dll")]
        [return: MarshalAs(UnmanagedType.Bool)]
        public static partial bool AttachConsole(int processId);
    }
}
