using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.CommandLine;

/// <summary>
/// The checks of the command line that look at the disk, only reading it: the folders and files named must be
/// usable before the launch creates or writes anything, and nothing but a regular file is ever written over.
/// </summary>
public static class LaunchChecks
{
    public static string? Check(HostOptions o)
    {
        if (o.Scene is { } scene && !BuildScenes.All.Any(s => s.Name == scene))
        {
            return $"no scene named '{scene}' (scenes: {string.Join(", ", BuildScenes.All.Select(s => s.Name))})";
        }
        if (o.DataDir is { } data && FolderProblem("--data-dir", data) is { } dataProblem)
        {
            return dataProblem;
        }
        if (o.CaptureDir is { } captures && FolderProblem("--capture-dir", captures) is { } capturesProblem)
        {
            return capturesProblem;
        }
        if (o.Capture is { } capture)
        {
            return CaptureFileProblem(capture);
        }
        return null;
    }

    /// <summary>A folder flag must name a folder, or nothing yet (it is made at launch); never a file or a device.</summary>
    private static string? FolderProblem(string flag, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return $"{flag} needs a folder name";
        }
        if (path.Contains('\0'))
        {
            return $"{flag} '{path}' is not a usable path";
        }
        if (FileNameRules.ProblemWith(path) is { } nameProblem)
        {
            return $"{flag} '{path}': {nameProblem}";
        }
        var kind = FileKindProbe.Of(path);
        if (kind is FileKind.Regular or FileKind.Special)
        {
            return $"{flag} '{path}' is {Describe(kind)}, not a folder";
        }
        if (kind == FileKind.Missing && new FileInfo(path).LinkTarget is not null)
        {
            return $"{flag} '{path}' is a link to nothing";
        }
        return kind == FileKind.Missing && BlockingAncestor(path) is { } blocker ? $"{flag} '{path}' cannot be made: '{blocker}' is a file, not a folder" : null;
    }

    /// <summary>
    /// The per-user data folder (from the platform's folders, an XDG variable for one) must be one that can be
    /// made: a launch played into a folder beneath a file would save nothing.
    /// </summary>
    public static string? DataFolderProblem(string folder) =>
        FileKindProbe.Of(folder) is FileKind.Regular or FileKind.Special ? $"the data folder '{folder}' is not a folder"
        : BlockingAncestor(folder) is { } blocker ? $"the data folder '{folder}' cannot be made: '{blocker}' is a file, not a folder"
        : null;

    /// <summary>The nearest existing folder above a path that is missing, when it is not a folder (a file, a device).</summary>
    private static string? BlockingAncestor(string path)
    {
        string? above = Path.GetDirectoryName(Path.GetFullPath(path));
        while (above is not null && FileKindProbe.Of(above) == FileKind.Missing)
        {
            above = Path.GetDirectoryName(above);
        }
        return above is not null && FileKindProbe.Of(above) != FileKind.Directory ? above : null;
    }

    private static string? CaptureFileProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
        {
            return "--capture needs a file name";
        }
        if (FileNameRules.ProblemWith(path) is { } nameProblem)
        {
            return $"--capture '{path}': {nameProblem}";
        }
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is null || FileKindProbe.Of(folder) != FileKind.Directory)
        {
            return $"--capture '{path}': the folder '{folder}' does not exist (it is not created)";
        }
        if (!RegularFile.MayReplace(full, out string kind))
        {
            return $"--capture '{path}' is {kind}; only a regular file is written over";
        }
        return null;
    }

    private static string Describe(FileKind kind) => kind == FileKind.Regular ? "a file" : "a device, FIFO or socket";
}
