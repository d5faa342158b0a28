using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// The player's options and the window's last place, read from and written to the stored settings. Each reads
/// as its default while absent (full volume, sound on, windowed, the display's rate, no counter); a value out of
/// range, as a hand-edited file may hold, reads as the nearest one allowed.
/// </summary>
public sealed class GameOptions(SettingsStore settings)
{
    public const int FullVolume = 100;
    public const int VolumeStep = 10;

    /// <summary>The smallest window the game lays out for.</summary>
    public const int MinWidth = 480;
    public const int MinHeight = 270;
    public const int MaxSide = 16384;

    /// <summary>The frame limits offered, in the order the option steps through them; 0 follows the display.</summary>
    public static IReadOnlyList<int> FrameLimits { get; } = [30, 60, 0];

    /// <summary>The window sizes offered, all 16:9 like the layout.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } =
        [(960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static (int Width, int Height) DefaultWindowSize => (1280, 720);

    public SettingsStore Settings { get; } = settings;

    public int MusicVolume
    {
        get => Volume(GameKeys.MusicVolume);
        set => Settings.SetInt(GameKeys.MusicVolume, Math.Clamp(value, 0, FullVolume));
    }

    public int EffectsVolume
    {
        get => Volume(GameKeys.EffectsVolume);
        set => Settings.SetInt(GameKeys.EffectsVolume, Math.Clamp(value, 0, FullVolume));
    }

    public bool Muted
    {
        get => Flag(GameKeys.Muted);
        set => Settings.SetInt(GameKeys.Muted, value ? 1 : 0);
    }

    public bool FullScreen
    {
        get => Flag(GameKeys.FullScreen);
        set => Settings.SetInt(GameKeys.FullScreen, value ? 1 : 0);
    }

    public bool ShowFrameRate
    {
        get => Flag(GameKeys.ShowFrameRate);
        set => Settings.SetInt(GameKeys.ShowFrameRate, value ? 1 : 0);
    }

    /// <summary>The 3D world drawn smaller and scaled up while frames run late (on unless turned off).</summary>
    public bool AdaptiveResolution
    {
        get => !Flag(GameKeys.FixedResolution);
        set => Settings.SetInt(GameKeys.FixedResolution, value ? 0 : 1);
    }

    /// <summary>30 or 60 frames a second at most, or 0 for the display's rate.</summary>
    public int FrameLimit
    {
        get => Limit(Settings.GetInt(GameKeys.FrameLimit));
        set => Settings.SetInt(GameKeys.FrameLimit, Limit(value));
    }

    /// <summary>The windowed size at the last exit, or null when none is kept.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            if (!Settings.HasKey(GameKeys.WindowWidth) || !Settings.HasKey(GameKeys.WindowHeight))
            {
                return null;
            }
            return (Math.Clamp(Settings.GetInt(GameKeys.WindowWidth), MinWidth, MaxSide),
                Math.Clamp(Settings.GetInt(GameKeys.WindowHeight), MinHeight, MaxSide));
        }
        set
        {
            if (value is var (w, h))
            {
                Settings.SetInt(GameKeys.WindowWidth, Math.Clamp(w, MinWidth, MaxSide));
                Settings.SetInt(GameKeys.WindowHeight, Math.Clamp(h, MinHeight, MaxSide));
            }
        }
    }

    /// <summary>The window's top-left corner at the last exit, in desktop coordinates (may be negative), or null.</summary>
    public (int X, int Y)? WindowPosition
    {
        get => Settings.HasKey(GameKeys.WindowX) && Settings.HasKey(GameKeys.WindowY)
            ? (Settings.GetInt(GameKeys.WindowX), Settings.GetInt(GameKeys.WindowY))
            : null;
        set
        {
            if (value is var (x, y))
            {
                Settings.SetInt(GameKeys.WindowX, x);
                Settings.SetInt(GameKeys.WindowY, y);
            }
        }
    }

    /// <summary>
    /// The next offered size wider than <paramref name="current"/> (<paramref name="step"/> 1) or the last one
    /// narrower (-1), wrapping round; a size the player dragged the window to steps to its neighbours.
    /// </summary>
    public static (int Width, int Height) StepWindowSize((int Width, int Height) current, int step)
    {
        if (step > 0)
        {
            foreach (var size in WindowSizes)
            {
                if (size.Width > current.Width)
                {
                    return size;
                }
            }
            return WindowSizes[0];
        }
        for (int i = WindowSizes.Count - 1; i >= 0; i--)
        {
            if (WindowSizes[i].Width < current.Width)
            {
                return WindowSizes[i];
            }
        }
        return WindowSizes[^1];
    }

    /// <summary>The frame limit after (<paramref name="step"/> 1) or before (-1) <paramref name="current"/> in <see cref="FrameLimits"/>, wrapping round.</summary>
    public static int StepFrameLimit(int current, int step)
    {
        int at = 0;
        for (int i = 0; i < FrameLimits.Count; i++)
        {
            if (FrameLimits[i] == Limit(current))
            {
                at = i;
            }
        }
        int n = FrameLimits.Count;
        return FrameLimits[(((at + Math.Sign(step)) % n) + n) % n];
    }

    private int Volume(string key) =>
        Settings.HasKey(key) ? Math.Clamp(Settings.GetInt(key), 0, FullVolume) : FullVolume;

    private bool Flag(string key) => Settings.GetInt(key) != 0;

    private static int Limit(int value) => value is 30 or 60 ? value : 0;
}
