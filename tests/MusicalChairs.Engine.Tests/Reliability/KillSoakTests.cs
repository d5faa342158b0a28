/*
 * Runs a separate writer process over one settings directory, kills it after a random delay and
 * reopens the store in this process to compare the balance with what the writer last printed. The
 * directory is kept from one kill to the next, so each writer continues from the state the
 * previous kill left. Problems are counted rather than asserted inside the loop, so the summary
 * line is printed before the test fails.
 */
using System.Diagnostics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using Xunit.Abstractions;

namespace MusicalChairs.Engine.Tests.Reliability;

/// <summary>
/// Kills a process that saves the balance every frame with SIGKILL at random moments, then checks the store
/// still loads and holds one of the last two values written. MC_KILL_SOAK sets the number of kills.
/// </summary>
public sealed class KillSoakTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mc-kill-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Settings_survive_sigkill_at_any_moment_of_a_write()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "MusicalChairs.SoakWriter.dll");
        Assert.True(File.Exists(writer), $"missing {writer}");
        // An unset or non-numeric variable gives 40 kills.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("MC_KILL_SOAK"), out int k) ? k : 40;
        // The fixed seed repeats the same delays, 5 to 119 ms, though where in a save each kill
        // lands still varies.
        var random = new Random(7);
        int corrupt = 0;
        int lost = 0;
        int leftovers = 0;
        int previous = 0;

        for (int i = 0; i < kills; i++)
        {
            var (lastReported, loadedAtStart) = RunAndKill(writer, random.Next(5, 120));
            var logSink = new MemoryLogSink();
            using var backend = new FileSettingsBackend(dir, new DiagnosticLog(logSink));
            var store = new SettingsStore(backend, new DiagnosticLog(logSink));
            int value = store.GetInt("PlayerPoints");
            // A warning counts as corruption even when the value was recovered, because a kill
            // should leave a file that loads without complaint.
            if (logSink.Lines.Any(l => l.Level != LogLevel.Info) || Directory.GetFiles(dir, "*.damaged-*").Length > 0)
            {
                corrupt++;
            }
            // A kill mid-save leaves a temp file; the next launch removes it, so none pile up.
            leftovers += Directory.GetFiles(dir, "settings.json.tmp-*").Length;
            // Takes the best known lower bound: the last save printed, else the value the writer
            // loaded, else what the previous round read.
            int floor = lastReported ?? loadedAtStart ?? previous;
            // The kill can fall between a save and its report, so one step more is allowed. After
            // "saved 57", 57 and 58 pass, while 56 and 59 count as lost.
            if (value < floor || value > floor + 1)
            {
                lost++;
                output.WriteLine($"kill {i}: stored {value}, last reported {floor}");
            }
            previous = value;
        }
        output.WriteLine($"kills: {kills}, corrupt stores: {corrupt}, values lost beyond the last frame: {lost}, temp files left: {leftovers}, final balance {previous}");
        Assert.Equal(0, corrupt);
        Assert.Equal(0, leftovers);
        Assert.Equal(0, lost);
        // The other checks would also pass if the writer never saved anything, so the balance must
        // outgrow the number of kills.
        Assert.True(previous > kills, "the writer made progress between kills");
    }

    private (int? LastReported, int? Loaded) RunAndKill(string writer, int millisecondsAfterStart)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(dir);
        using var p = Process.Start(psi)!;
        int? last = null;
        int? loaded = null;
        var started = new ManualResetEventSlim();
        // Reads constantly so that a full pipe can't block the writer, and keeps only the latest
        // reported save.
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                if (line.StartsWith("loaded ", StringComparison.Ordinal))
                {
                    loaded = int.Parse(line.AsSpan(7));
                    started.Set();
                }
                else if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    last = int.Parse(line.AsSpan(6));
                }
            }
            // Also signals at the end of output, so a writer that exits before reporting doesn't
            // hold the wait for its full 30 seconds.
            started.Set();
        });
        reader.Start();
        started.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(millisecondsAfterStart);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        // Output still in the pipe after the kill is read to its end first, so the returned values
        // include the last report.
        reader.Join();
        return (last, loaded);
    }
}
