namespace MusicalChairs.Engine.Storage;

/// <summary>
/// What a path given to the game must not be, by the rules of the system it runs on. Windows keeps some names
/// for devices whatever their extension ("CON", "aux.txt", "com1.png": writing there reaches the device, not a
/// file), forbids a few characters (a colon after the drive letter names a hidden stream of a file) and quietly
/// drops a trailing dot or space (so "saves." would be "saves"). Elsewhere only a Windows-style full path ("C:\...")
/// is refused, as there it would make a folder literally named so in the current folder. Both sets of rules are
/// decided here from the text alone, so either can be checked on any system.
/// </summary>
public static class FileNameRules
{
    private const string ForbiddenOnWindows = "<>:\"|?*";

    private static readonly HashSet<string> DeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "CONIN$", "CONOUT$",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "COM¹", "COM²", "COM³",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "LPT¹", "LPT²", "LPT³",
    };

    /// <summary>The rules of the system the game runs on.</summary>
    public static string? ProblemWith(string path) => ProblemWith(path, OperatingSystem.IsWindows());

    /// <summary>Why <paramref name="path"/> is not usable under Windows' rules or the others; null when it is.</summary>
    public static string? ProblemWith(string path, bool windowsRules)
    {
        if (!windowsRules)
        {
            return HasDriveLetter(path) && path.Length > 2 && path[2] is '\\' or '/'
                ? "it looks like a Windows path (it starts with a drive letter); here a full path starts with /"
                : null;
        }
        if (path.StartsWith(@"\\.\", StringComparison.Ordinal) || path.StartsWith("//./", StringComparison.Ordinal))
        {
            return "it names a device, not a file or folder";
        }
        string rest = path.StartsWith(@"\\?\", StringComparison.Ordinal) ? path[4..] : path;
        var segments = rest.Split('\\', '/');
        int first = 0;
        if (HasDriveLetter(rest))
        {
            segments[0] = segments[0][2..];
        }
        else if (rest.StartsWith(@"\\", StringComparison.Ordinal) || rest.StartsWith("//", StringComparison.Ordinal))
        {
            first = 4; // "", "", server, share: a network share's own names are the server's business
        }
        for (int i = first; i < segments.Length; i++)
        {
            if (SegmentProblem(segments[i]) is { } problem)
            {
                return problem;
            }
        }
        return null;
    }

    /// <summary>Why a single file name (no folders) is not usable on every system the game runs on; null when it is.</summary>
    public static string? ProblemWithPortableName(string name) =>
        name.IndexOfAny(['\\', '/']) >= 0 ? "holds a folder separator" : SegmentProblem(name);

    private static string? SegmentProblem(string segment)
    {
        if (segment.Length == 0 || segment is "." or "..")
        {
            return null;
        }
        foreach (char c in segment)
        {
            if (c < ' ' || ForbiddenOnWindows.Contains(c))
            {
                return c < ' '
                    ? $"'{Printable(segment)}' holds a control character, which Windows forbids in a name"
                    : $"'{segment}' holds '{c}', which Windows forbids in a name";
            }
        }
        if (segment[^1] is '.' or ' ')
        {
            return $"'{segment}' ends with a {(segment[^1] == '.' ? "dot" : "space")}, which Windows drops from a name";
        }
        int dot = segment.IndexOf('.');
        string stem = (dot < 0 ? segment : segment[..dot]).TrimEnd(' ');
        return DeviceNames.Contains(stem) ? $"'{segment}' is a name Windows keeps for a device ({stem.ToUpperInvariant()})" : null;
    }

    private static bool HasDriveLetter(string path) => path.Length >= 2 && path[1] == ':' && char.IsAsciiLetter(path[0]);

    private static string Printable(string s) => string.Concat(s.Select(c => c < ' ' ? $"\\u{(int)c:X4}" : c.ToString()));
}
