using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// The game running beside the test: what it prints is gathered as it comes, so the test can wait for a line (a
/// listening port, a room code) and then start another copy. Killed on dispose if it is still running.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly object gate = new();

    public RunningGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.ExePath);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (gate)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>The first match of <paramref name="pattern"/> in what it printed, waiting up to <paramref name="seconds"/>; null if none came.</summary>
    public Match? WaitFor(string pattern, double seconds)
    {
        var regex = new Regex(pattern, RegexOptions.Multiline);
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            bool ended = process.HasExited || DateTime.UtcNow > until;
            var m = regex.Match(Output);
            if (m.Success || ended)
            {
                return m.Success ? m : null;
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>Waits for the exit; the exit code, or null when it did not exit in time (it is then killed).</summary>
    public int? Exit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks it to stop as a service manager would (SIGTERM).</summary>
    public void Terminate()
    {
        if (!process.HasExited)
        {
            Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])?.WaitForExit(5000);
        }
    }

    private void Add(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (gate)
        {
            output.AppendLine(line);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
