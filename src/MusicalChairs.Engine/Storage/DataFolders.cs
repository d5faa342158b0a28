namespace MusicalChairs.Engine.Storage;

/// <summary>Where the game keeps the player's data: the platform's per-user folders, or one folder given on the command line.</summary>
public sealed record DataFolders(string Data, string Logs, string Captures)
{
    public const string AppFolder = "MusicalChairs";

    public static DataFolders Resolve(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir))
        {
            string root = Path.GetFullPath(overrideDir);
            return new DataFolders(root, Path.Combine(root, "logs"), Path.Combine(root, "captures"));
        }
        string data;
        string state;
        if (OperatingSystem.IsWindows())
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
        }
        else if (OperatingSystem.IsMacOS())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(home, "Library", "Application Support", AppFolder);
            state = Path.Combine(home, "Library", "Logs", AppFolder);
        }
        else
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(XdgOr("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolder);
            state = Path.Combine(XdgOr("XDG_STATE_HOME", Path.Combine(home, ".local", "state")), AppFolder);
        }
        return new DataFolders(data, Path.Combine(state, "logs"), Path.Combine(data, "captures"));
    }

    private static string XdgOr(string variable, string fallback)
    {
        string? v = Environment.GetEnvironmentVariable(variable);
        // The XDG rules ignore relative paths.
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }
}
