/*
 * Starts the game's built dll under the dotnet host as a child process, waits within a time limit,
 * and hands back its exit code with what it printed. The repository root is found once, by walking
 * up from the test binaries, and the dll's path is built from it and the tests' own configuration.
 * The game must therefore already be built in that configuration when Run is called.
 */
using System.Diagnostics;

namespace MusicalChairs.Window.Tests;

/// <summary>Launches the built game exe with arguments and collects what it printed.</summary>
internal static class GameProcess
{
    public static string RepoRoot { get; } = FindRoot();

    public static string ExePath
    {
        get
        {
            // Same configuration as these tests were built in (bin/<Configuration>/<tfm>/).
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            // Both bin/Debug/net10.0/ and bin/Debug/net10.0/linux-x64/ give "Debug": in the second
            // the parent is the framework folder, so the name is taken one level higher.
            string configuration = testDir.Parent!.Name == "net10.0" ? testDir.Parent.Parent!.Name : testDir.Parent!.Name;
            return Path.Combine(RepoRoot, "src", "MusicalChairs", "bin", configuration, "net10.0", "MusicalChairs.dll");
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ExePath);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        // Both reads start before the wait, because a child that fills a pipe nobody drains would
        // block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        // Standard error follows all of standard output, whatever order the lines were printed in.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static string NewDataDir() => Directory.CreateTempSubdirectory("mc-window-").FullName;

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
}
