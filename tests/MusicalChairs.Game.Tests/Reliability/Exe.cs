using System.Diagnostics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>The built game exe, launched with arguments; its output, its log file and its settings file read back.</summary>
internal static class Exe
{
    public static string RepoRoot { get; } = FindRoot();

    /// <summary>The exe of the same configuration as these tests (bin/&lt;Configuration&gt;/&lt;tfm&gt;/).</summary>
    public static string Path
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = testDir.Parent!.Name == "net10.0" ? testDir.Parent.Parent!.Name : testDir.Parent!.Name;
            return System.IO.Path.Combine(RepoRoot, "src", "MusicalChairs", "bin", configuration, "net10.0", "MusicalChairs.dll");
        }
    }

    public sealed record Result(int ExitCode, string Output, string Log);

    public static Result Run(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args.Select(a => a.Length > 40 ? a[..40] + "…" : a)));
        }
        string logs = System.IO.Path.Combine(dataDir, "logs");
        string log = Directory.Exists(logs) ? string.Concat(Directory.GetFiles(logs, "log-*.txt").Order().Select(File.ReadAllText)) : "";
        return new Result(p.ExitCode, stdout.Result + stderr.Result, log);
    }

    /// <summary>Opens the data folder as the next launch would; the log lines that opening wrote come back too.</summary>
    public static (SettingsStore Store, MemoryLogSink Log) Open(string dataDir)
    {
        var sink = new MemoryLogSink();
        var log = new DiagnosticLog(sink);
        using var backend = new FileSettingsBackend(dataDir, log, GameKeys.Schema);
        return (new SettingsStore(backend, log), sink);
    }

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(d.FullName, "MusicalChairs.slnx")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException("repository root not found");
    }
}
