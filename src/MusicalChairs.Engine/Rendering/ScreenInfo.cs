namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// The window as the game sees it. The backend reports the drawing area, focus and minimising every frame, and
/// follows what the game asks of it: full screen, a windowed size, a frame limit. Headless runs keep the defaults
/// (1280×720, focused, windowed, the display's rate).
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The window has the keyboard; false while another program is in front.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>The window is minimised: nothing of it is seen, so the backend draws nothing.</summary>
    public bool IsMinimised { get; set; }

    /// <summary>Wanted: the window covers its monitor. The backend follows it, and sets it itself when a key toggles full screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Wanted: at most this many frames a second; 0 follows the display.</summary>
    public int FrameLimit { get; set; }

    /// <summary>The share of the window the 3D world is drawn at, following the frame budget (the backend feeds it its frame times).</summary>
    public ResolutionScale WorldScale { get; } = new();

    /// <summary>The window's size when not full screen, in screen units: reported while windowed, kept while full screen.</summary>
    public int WindowedWidth { get; set; } = 1280;
    public int WindowedHeight { get; set; } = 720;

    public int RequestedWidth { get; private set; }
    public int RequestedHeight { get; private set; }

    /// <summary>Counts <see cref="RequestWindowSize"/> calls, so the backend applies each request once and a window the player resized stays as it is.</summary>
    public int SizeRequests { get; private set; }

    /// <summary>
    /// Asks for a windowed size in screen units. <see cref="WindowedWidth"/> and <see cref="WindowedHeight"/> say it at
    /// once; the backend applies it (at once, or on leaving full screen), keeps it within the monitor and reports
    /// what it gave.
    /// </summary>
    public void RequestWindowSize(int width, int height)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        WindowedWidth = width;
        WindowedHeight = height;
        SizeRequests++;
    }
}
