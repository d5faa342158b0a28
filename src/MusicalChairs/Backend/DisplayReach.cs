using System.Net.Sockets;

namespace MusicalChairs.Backend;

/// <summary>
/// Whether the X display the window would open on is there. The window library carries on past a display it
/// could not open and crashes in its first GL call, so a missing DISPLAY, or one naming a local server that is gone,
/// is caught here first. Only the server's socket is tried (no X connection is made). The socket is held until
/// the window library has made its own connection: a server with no other client (a virtual screen) resets when its
/// last one leaves, and would refuse the window library while it did.
/// </summary>
internal static class DisplayReach
{
    private const string SocketFolder = "/tmp/.X11-unix/X";

    /// <summary>
    /// Null in <paramref name="problem"/> when the display is there (or is not a local X one to tell: Wayland, a remote
    /// host, Windows, macOS); else why not, in one line. Returns the socket to close once the window is open, if one was tried.
    /// </summary>
    public static IDisposable? Hold(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display) && !wayland)
        {
            problem = "no display to open a window on (set DISPLAY, or use --headless)";
            return null;
        }
        if (string.IsNullOrEmpty(display) || wayland || LocalNumber(display) is not { } number)
        {
            return null;
        }
        var socket = Connect(number);
        if (socket is null)
        {
            problem = $"no X server answers at DISPLAY={display} (it has closed); start it, set DISPLAY to one that runs, or use --headless";
        }
        return socket;
    }


    /// <summary>The display number of ":N", ":N.S" or "unix:N"; null for a remote host or a form not understood.</summary>
    internal static string? LocalNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0 || (colon > 0 && display[..colon] != "unix"))
        {
            return null;
        }
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        string number = dot < 0 ? rest : rest[..dot];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? number : null;
    }

    private static Socket? Connect(string number)
    {
        // The server listens on an abstract socket and on the socket file; either will do.
        foreach (string path in new[] { "\0" + SocketFolder + number, SocketFolder + number })
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Connect(new UnixDomainSocketEndPoint(path));
                return socket;
            }
            catch (SocketException)
            {
                // Not there: try the other.
                socket.Dispose();
            }
        }
        return null;
    }
}
