namespace MusicalChairs.Engine.Storage;

/// <summary>Where the game keeps the player's data: the platform's per-user folders, or one folder given on the command line.</summary>
public sealed record DataFolders(string Data, string Logs, string Captures)
{
    /// <summary>The folders of the game whose folder name is <paramref name="appFolder"/>, or the one folder <paramref name="overrideDir"/>.</summary>
    public static DataFolders Resolve(string appFolder, string? overrideDir)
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
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appFolder);
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appFolder);
        }
        else if (OperatingSystem.IsMacOS())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(home, "Library", "Application Support", appFolder);
            state = Path.Combine(home, "Library", "Logs", appFolder);
        }
        else
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(XdgOr("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), appFolder);
            state = Path.Combine(XdgOr("XDG_STATE_HOME", Path.Combine(home, ".local", "state")), appFolder);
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
