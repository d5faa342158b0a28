using Microsoft.Win32;

namespace MusicalChairs.Engine.Services;

/// <summary>
/// Finds the UI font's files on Windows, where there is no fontconfig to ask: among the fonts the system lists
/// (its font folder, the player's own, and the fonts registered with the system, which may live anywhere), by the
/// file names the families ship under, in the game's order of preference: the families the other systems are
/// asked for first, then the faces every Windows has. Names are matched in any letter case.
/// </summary>
public static class WindowsFontFiles
{
    private const string RegisteredFonts = @"SOFTWARE\Microsoft\Windows NT\CurrentVersion\Fonts";

    /// <summary>Regular and bold file of each family, most wanted first.</summary>
    private static readonly (string Regular, string Bold)[] Faces =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("verdana.ttf", "verdanab.ttf"),
        ("tahoma.ttf", "tahomabd.ttf"),
    ];

    /// <summary>The first wanted face among <paramref name="files"/> that exists; null when there is none.</summary>
    public static string? Find(IEnumerable<string> files, bool bold)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in files)
        {
            byName.TryAdd(Path.GetFileName(file), file);
        }
        foreach (var (regular, boldFile) in Faces)
        {
            if (byName.TryGetValue(bold ? boldFile : regular, out var path) && File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>The files in these folders; a folder missing or unreadable gives none.</summary>
    public static IEnumerable<string> FilesIn(IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            string[] files;
            try
            {
                files = string.IsNullOrEmpty(folder) ? [] : Directory.GetFiles(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                files = [];
            }
            foreach (var file in files)
            {
                yield return file;
            }
        }
    }

    /// <summary>Every font file this Windows knows of: in its font folders, then those registered with it.</summary>
    public static IEnumerable<string> KnownFiles()
    {
        if (!OperatingSystem.IsWindows())
        {
            return [];
        }
        string system = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string own = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        var files = FilesIn([system, own]).ToList();
        foreach (var root in new[] { Registry.LocalMachine, Registry.CurrentUser })
        {
            try
            {
                using var key = root.OpenSubKey(RegisteredFonts);
                foreach (var name in key?.GetValueNames() ?? [])
                {
                    // A bare file name lives in the system's font folder; a path (the player's own fonts) as it is.
                    if (key!.GetValue(name) is string file && file.Length > 0)
                    {
                        files.Add(Path.IsPathRooted(file) ? file : Path.Combine(system, file));
                    }
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                // A registry that cannot be read lists nothing for us.
            }
        }
        return files;
    }
}
