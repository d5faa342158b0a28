using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// One autoplay run of the real exe in the window, with the sound device's monitor recorded: the game's output,
/// its exit code, the moments it printed (wall clock) and where the files went.
/// </summary>
internal sealed partial class EndToEndRun
{
    private readonly List<(string What, long UnixMs)> moments = [];

    private EndToEndRun(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }
    public string DataDir => Path.Combine(Folder, "data");
    public string CapturesDir => Path.Combine(Folder, "captures");
    public string RawRecording => Path.Combine(Folder, "recording.raw");
    public string WavRecording => Path.Combine(Folder, "recording.wav");

    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";

    /// <summary>When the recording ended (Unix ms): its last sample is this moment.</summary>
    public long? RecordingStoppedAt { get; private set; }

    public IReadOnlyList<(string What, long UnixMs)> Moments => moments;

    /// <summary>The wall clock of the first moment whose description starts with <paramref name="what"/>.</summary>
    public long At(string what)
    {
        foreach (var m in moments)
        {
            if (m.What == what || m.What.StartsWith(what + " ", StringComparison.Ordinal))
            {
                return m.UnixMs;
            }
        }
        throw new InvalidOperationException($"the run printed no '{what}' moment:\n{Output}");
    }

    /// <summary>Rounds played: one result line each.</summary>
    public int Rounds => moments.Count(m => m.What.StartsWith("result ", StringComparison.Ordinal));

    /// <summary>The name the autoplay gives a moment of round <paramref name="round"/> ("music", "music-2", …).</summary>
    public static string InRound(string moment, int round) =>
        round == 1 ? moment : $"{moment}-{round.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>How the match ended as the autoplay saw it ("won" or "lost"), from its last result line.</summary>
    public string Outcome =>
        moments.LastOrDefault(m => m.What.StartsWith("result ", StringComparison.Ordinal)).What?.Split(' ')[1] ?? "none";

    /// <summary>Runs the exe with --autoplay and the given flags, recording until it is home again.</summary>
    public static EndToEndRun Play(string folder, string sink, TimeSpan timeout, params string[] args)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
        Directory.CreateDirectory(folder);
        var run = new EndToEndRun(folder);
        run.Start(sink, timeout, args);
        return run;
    }

    private void Start(string sink, TimeSpan timeout, string[] args)
    {
        var output = new StringBuilder();
        using var sound = EndToEndSound.Record(sink, RawRecording);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameProcess.ExePath);
        foreach (string a in (string[])["--autoplay", "--data-dir", DataDir, "--capture-dir", CapturesDir, .. args])
        {
            psi.ArgumentList.Add(a);
        }
        // Into the run's own sink whatever the server's default is.
        psi.Environment["PULSE_SINK"] = sink;
        using var game = new Process { StartInfo = psi };
        game.OutputDataReceived += (_, e) => OnLine(e.Data, output, sound);
        game.ErrorDataReceived += (_, e) => OnLine(e.Data, output, null);
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(timeout))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException($"the autoplay run did not end within {timeout.TotalSeconds:0} s:\n{output}");
        }
        game.WaitForExit();
        ExitCode = game.ExitCode;
        Output = output.ToString();
        RecordingStoppedAt = sound.StoppedAt;
        sound.Stop();
    }

    private void OnLine(string? line, StringBuilder output, EndToEndSound? sound)
    {
        if (line is null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
            var m = MomentLine().Match(line);
            if (m.Success)
            {
                moments.Add((m.Groups[1].Value, long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
            }
            // Stopped while the game still plays into the sink, which keeps the monitor's clock running.
            if (m.Success && m.Groups[1].Value == "home" || line.StartsWith("autoplay: failed", StringComparison.Ordinal))
            {
                sound?.Stop();
            }
        }
    }

    [GeneratedRegex(@"^autoplay: (.+?) at unix-ms (\d+)")]
    private static partial Regex MomentLine();
}
