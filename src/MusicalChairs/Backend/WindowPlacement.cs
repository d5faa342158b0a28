using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Game.GameState;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The window's size, place and full screen across launches, and the window following what the game asks of it.
/// A kept place is used only where a monitor still shows it; otherwise the window opens centred on the first
/// monitor, never larger than it. Sizes and places are in the window library's screen units, so a HiDPI screen
/// keeps its scaling. What is kept is the windowed size and place, also when the game ends in full screen.
/// </summary>
internal sealed class WindowPlacement
{
    /// <summary>How much of the window (from its top-left corner) a monitor must show for a kept place to count.</summary>
    private const int Grip = 64;

    /// <summary>Frames a moved or resized window must stay put before its new place is stored.</summary>
    private const int SettleFrames = 30;

    private readonly GameOptions? kept;
    private (int X, int Y)? position;
    private (int Width, int Height) size;
    private int appliedRequests;
    private int appliedLimit = -1;
    private ((int, int), (int, int)?) seen;
    private ((int, int), (int, int)?) stored;
    private int still;

    private WindowPlacement(GameOptions? kept, (int Width, int Height) size)
    {
        this.kept = kept;
        this.size = size;
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The size to open the window at: the command line's, else the kept one, else the default. Without
    /// <paramref name="kept"/> nothing is restored or stored.
    /// </summary>
    public static WindowPlacement Initial(GameOptions? kept, int? width, int? height) =>
        new(kept, width is int w && height is int h ? (w, h) : kept?.WindowSize ?? GameOptions.DefaultWindowSize);

    public (int Width, int Height) Size => size;

    /// <summary>After the window opened: puts it where it was (on a monitor that exists) and full screen if it was.</summary>
    public void Restore(ScreenInfo screen)
    {
        if (kept is null)
        {
            return;
        }
        if (Raylib.GetMonitorCount() > 0)
        {
            Place(kept, screen);
        }
        if (kept.FullScreen && !IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        screen.FullScreen = IsFullScreen;
        stored = seen = (size, position);
    }

    private void Place(GameOptions options, ScreenInfo screen)
    {
        var monitor = MonitorFor(options.WindowPosition) ?? MonitorRect(0);
        var fitted = (Width: Math.Min(size.Width, Math.Max(GameOptions.MinWidth, (int)monitor.Z)),
            Height: Math.Min(size.Height, Math.Max(GameOptions.MinHeight, (int)monitor.W)));
        if (fitted != size)
        {
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            size = fitted;
        }
        var (x, y) = options.WindowPosition is { } kept && MonitorFor(kept) is not null
            ? kept
            : ((int)(monitor.X + (monitor.Z - size.Width) / 2), (int)(monitor.Y + (monitor.W - size.Height) / 2));
        Raylib.SetWindowPosition(x, y);
        position = (x, y);
        screen.WindowedWidth = size.Width;
        screen.WindowedHeight = size.Height;
    }

    /// <summary>Once a frame: applies what the game asked for and notes the windowed size and place.</summary>
    public void Follow(ScreenInfo screen)
    {
        // A window that keeps nothing (the frame-time bench) runs unlimited, whatever the options say.
        if (kept is not null && screen.FrameLimit != appliedLimit)
        {
            appliedLimit = screen.FrameLimit;
            Raylib.SetTargetFPS(appliedLimit);
        }
        if (screen.FullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (IsFullScreen || Raylib.IsWindowMinimized())
        {
            // A size asked for meanwhile waits for the window to be windowed again.
            return;
        }
        if (screen.SizeRequests != appliedRequests)
        {
            appliedRequests = screen.SizeRequests;
            Resize(screen.RequestedWidth, screen.RequestedHeight);
        }
        size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var at = Raylib.GetWindowPosition();
        position = ((int)at.X, (int)at.Y);
        screen.WindowedWidth = size.Width;
        screen.WindowedHeight = size.Height;
        // Stored once the player has stopped dragging, so a game that never gets to exit cleanly still opens there.
        var now = (size, position);
        if (now != seen)
        {
            seen = now;
            still = 0;
        }
        else if (now != stored && ++still >= SettleFrames)
        {
            Store();
        }
    }

    /// <summary>At exit: keeps the windowed size and place and whether the game was full screen, for the next launch.</summary>
    public void Remember(ScreenInfo screen)
    {
        if (kept is null)
        {
            return;
        }
        Store();
        kept.FullScreen = screen.FullScreen;
    }

    private void Store()
    {
        if (kept is null)
        {
            return;
        }
        kept.WindowSize = size;
        if (position is { } p)
        {
            kept.WindowPosition = p;
        }
        stored = (size, position);
    }

    /// <summary>A new size within the monitor the window is on, moved as little as keeps it on that monitor.</summary>
    private void Resize(int width, int height)
    {
        var monitor = MonitorRect(Raylib.GetCurrentMonitor());
        int w = Math.Clamp(width, GameOptions.MinWidth, Math.Max(GameOptions.MinWidth, (int)monitor.Z));
        int h = Math.Clamp(height, GameOptions.MinHeight, Math.Max(GameOptions.MinHeight, (int)monitor.W));
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetWindowPosition();
        int x = (int)Math.Clamp(at.X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Z - w));
        int y = (int)Math.Clamp(at.Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.W - h));
        if (x != (int)at.X || y != (int)at.Y)
        {
            Raylib.SetWindowPosition(x, y);
        }
    }

    /// <summary>The monitor that shows the top-left part of a window placed at <paramref name="place"/>, as (x, y, width, height).</summary>
    private static Vector4? MonitorFor((int X, int Y)? place)
    {
        if (place is not var (x, y))
        {
            return null;
        }
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var m = MonitorRect(i);
            if (x + Grip > m.X && x < m.X + m.Z - Grip && y >= m.Y && y < m.Y + m.W - Grip)
            {
                return m;
            }
        }
        return null;
    }

    private static Vector4 MonitorRect(int index)
    {
        var at = Raylib.GetMonitorPosition(index);
        return new Vector4(at.X, at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }
}
