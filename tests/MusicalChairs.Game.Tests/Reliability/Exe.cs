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

    public static Result Run(string dataDir, params string[] args) => RunWith(dataDir, null, ["--data-dir", dataDir, .. args]);

    /// <summary>Runs with exactly these arguments (no --data-dir added) and these variables added to the environment.</summary>
    public static Result RunWith(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var p = Start(environment, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args.Select(a => a.Length > 40 ? a[..40] + "…" : a)));
        }
        return new Result(p.ExitCode, stdout.Result + stderr.Result, LogText(dataDir));
    }

    /// <summary>Starts the exe with its output redirected; the caller waits for it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            psi.Environment[name] = value;
        }
        return Process.Start(psi)!;
    }

    /// <summary>The text of every log file under the folder's logs/ so far (read while the game may still write).</summary>
    public static string LogText(string dataDir)
    {
        string logs = System.IO.Path.Combine(dataDir, "logs");
        if (!Directory.Exists(logs))
        {
            return "";
        }
        return string.Concat(Directory.GetFiles(logs, "log-*.txt").Order().Select(f =>
        {
            using var fs = new FileStream(f, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(fs).ReadToEnd();
        }));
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
