using System.Diagnostics;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// A null sink of the run's own on the sound server, loaded for one end-to-end run and unloaded after it: runs of
/// other checkouts on the same machine play into sinks of their own, so a recording holds this game's sound only.
/// </summary>
internal sealed class EndToEndSink : IDisposable
{
    private readonly string module;
    private int unloaded;

    private EndToEndSink(string name, string module)
    {
        Name = name;
        this.module = module;
    }

    /// <summary>The sink's name: the game plays into it (PULSE_SINK) and its monitor is recorded.</summary>
    public string Name { get; }

    /// <summary>Loads a sink named for this process and a random tag; null (and why) when the server will not.</summary>
    public static EndToEndSink? Load(out string? problem)
    {
        string name = $"mc-e2e-{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}";
        var (code, output) = Pactl("load-module", "module-null-sink", "sink_name=" + name);
        string index = output.Trim();
        if (code != 0 || index.Length == 0 || !index.All(char.IsAsciiDigit))
        {
            problem = $"the sound server would not load a sink of the run's own (pactl load-module exited {code})";
            return null;
        }
        problem = null;
        return new EndToEndSink(name, index);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref unloaded, 1) == 0)
        {
            Pactl("unload-module", module);
        }
    }

    private static (int Code, string Output) Pactl(params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo("pactl") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args)
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(10_000))
            {
                p.Kill();
                return (-1, "");
            }
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, "");
        }
    }
}
