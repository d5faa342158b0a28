using System.Diagnostics;

namespace MusicalChairs.Engine.Tests.Security;

/// <summary>The repository these tests were built from: its root and the files it tracks.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>Tracked files (relative, with '/'), from git; without git, every file outside build output and .git.</summary>
    public static IReadOnlyList<string> Files { get; } = ListFiles();

    /// <summary>The tracked C# sources of the game itself (under src/).</summary>
    public static IEnumerable<string> GameSources =>
        Files.Where(f => f.StartsWith("src/", StringComparison.Ordinal) && f.EndsWith(".cs", StringComparison.Ordinal));

    public static string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "MusicalChairs.slnx")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException("repository root not found");
    }

    private static List<string> ListFiles()
    {
        try
        {
            var psi = new ProcessStartInfo("git") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Root };
            psi.ArgumentList.Add("ls-files");
            psi.ArgumentList.Add("-z");
            // Tracked files and new ones not ignored, so a file is scanned before it is first committed.
            psi.ArgumentList.Add("--cached");
            psi.ArgumentList.Add("--others");
            psi.ArgumentList.Add("--exclude-standard");
            using var git = Process.Start(psi)!;
            string listing = git.StandardOutput.ReadToEnd();
            git.WaitForExit();
            if (git.ExitCode == 0 && listing.Length > 0)
            {
                // Files deleted in the working tree but not yet in git are gone; only what is there can be read.
                return [.. listing.Split('\0', StringSplitOptions.RemoveEmptyEntries).Where(f => File.Exists(Path.Combine(Root, f)))];
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No git on this machine: fall back to the tree.
        }
        var files = new List<string>();
        foreach (string path in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(Root, path).Replace('\\', '/');
            if (!rel.Split('/').Any(part => part is ".git" or "bin" or "obj"))
            {
                files.Add(rel);
            }
        }
        return files;
    }
}
