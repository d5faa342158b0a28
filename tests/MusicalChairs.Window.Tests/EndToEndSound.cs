using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// The sound server side of the end-to-end run: whether the server can give the run a sink of its own
/// (<see cref="EndToEndSink"/>), and a parec recording of that sink's monitor.
/// </summary>
internal sealed class EndToEndSound : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process recorder;
    private int stopped;

    private EndToEndSound(Process recorder) => this.recorder = recorder;

    /// <summary>Wall clock (Unix ms) at which the recording was stopped, or null while it runs.</summary>
    public long? StoppedAt { get; private set; }

    /// <summary>Null when the sink can be recorded, else why not.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "the sound recording needs PulseAudio on Linux";
        }
        var (code, _) = Tool("pactl", "info");
        if (code != 0)
        {
            return "no PulseAudio server (pactl info failed)";
        }
        return Tool("parec", "--version").Code == 0 ? null : "parec is missing";
    }

    /// <summary>Starts recording the monitor of sink <paramref name="sink"/> raw into <paramref name="path"/>.</summary>
    public static EndToEndSound Record(string sink, string path)
    {
        var psi = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in new[]
        {
            "-d", sink + ".monitor", "--format=s16le", "--rate=48000", "--channels=2", "--latency-msec=20", "--raw", path,
        })
        {
            psi.ArgumentList.Add(a);
        }
        return new EndToEndSound(Process.Start(psi)!);
    }

    /// <summary>
    /// Ends the recording now and notes the time. Terminated rather than killed, so parec writes what it holds:
    /// the recording's last sample is then this moment, which is how it is lined up with the game's clock
    /// (its start is not: an idle sink's monitor delivers nothing until something plays).
    /// </summary>
    public void Stop()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
        {
            return;
        }
        StoppedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (!recorder.HasExited)
        {
            _ = Kill(recorder.Id, SigTerm);
        }
        if (!recorder.WaitForExit(5000))
        {
            recorder.Kill();
        }
    }

    public void Dispose()
    {
        Stop();
        recorder.Dispose();
    }

    private static (int Code, string Output) Tool(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args)
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, "");
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
