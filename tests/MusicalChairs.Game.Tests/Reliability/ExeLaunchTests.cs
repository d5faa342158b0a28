using System.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// A launch as the desktop sees it: one copy of the game per data folder (a second one refuses and writes nothing),
/// and a quit signal ends the game as closing its window does.
/// </summary>
public sealed class ExeLaunchTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("mc-launch-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_says_the_game_is_running_and_writes_nothing()
    {
        Assert.Equal(0, Exe.Run(data, "--headless", "--frames", "1", "--set", "PlayerPoints=640").ExitCode);
        var before = Snapshot();
        using (DataFolderLock.TryTake(data, out var outcome, out _))
        {
            // The lock another copy of the game holds for its whole launch.
            Assert.Equal(DataFolderLock.Outcome.Taken, outcome);
            var second = Exe.Run(data, "--headless", "--frames", "1", "--set", "PlayerPoints=0");

            Assert.Equal(3, second.ExitCode);
            Assert.Contains("the game is already running with the data folder", second.Output);
            Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(before, Snapshot());
        }
        Assert.Equal(640, Exe.Open(data).Store.GetInt(GameKeys.PlayerPoints));
    }

    [Fact]
    public void While_a_copy_runs_another_is_refused_and_the_first_keeps_its_coins()
    {
        using var first = StartLong("--set", "PlayerPoints=640");
        WaitForLog("Musical Chairs starting", first);

        var second = Exe.Run(data, "--headless", "--autoplay", "--matches", "3", "--seed", "6", "--set", "PlayerPoints=0");

        Assert.Equal(3, second.ExitCode);
        Stop(first, "TERM");
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(640, Exe.Open(data).Store.GetInt(GameKeys.PlayerPoints));
        Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "log-*.txt"));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_quit_signal_saves_flushes_the_log_and_exits_0(string signal)
    {
        using var game = signal == "INT"
            ? WithInterruptAsOnADesktop(() => StartLong("--set", "PlayerPoints=777", "--set", "PlayerName=Sig"))
            : StartLong("--set", "PlayerPoints=777", "--set", "PlayerName=Sig");
        // An info line reaches the file while the game runs, with nothing else written after it.
        WaitForLog("Musical Chairs starting", game);

        Stop(game, signal);

        Assert.Equal(0, game.ExitCode);
        string log = Exe.LogText(data);
        Assert.Contains($"stopped by SIG{signal}", log);
        Assert.Contains("Musical Chairs stopped with code 0", log);
        var (store, reopened) = Exe.Open(data);
        Assert.Empty(reopened.Lines);
        Assert.Equal(777, store.GetInt(GameKeys.PlayerPoints));
        Assert.Equal("Sig", store.GetString(GameKeys.PlayerName));
    }

    /// <summary>
    /// A shell starts a background job with SIGINT ignored, and a program keeps an ignored signal ignored for its
    /// children (as it should: Ctrl+C is not for background jobs). When the tests run that way, the game is started
    /// with SIGINT at its default, as a desktop or a terminal starts it.
    /// </summary>
    private static Process WithInterruptAsOnADesktop(Func<Process> start)
    {
        const int interrupt = 2;
        IntPtr previous = Native.Signal(interrupt, IntPtr.Zero);
        if (previous != (IntPtr)1)
        {
            Native.Signal(interrupt, previous);
            return start();
        }
        try
        {
            return start();
        }
        finally
        {
            Native.Signal(interrupt, previous);
        }
    }

    private static class Native
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "signal")]
        public static extern IntPtr Signal(int signal, IntPtr handler);
    }

    /// <summary>A headless launch that would run for hours.</summary>
    private Process StartLong(params string[] args)
    {
        var p = Exe.Start(null, ["--data-dir", data, "--headless", "--frames", "2000000000", .. args]);
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private void WaitForLog(string text, Process game)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (!Exe.LogText(data).Contains(text, StringComparison.Ordinal))
        {
            Assert.False(game.HasExited, $"the game exited with {(game.HasExited ? game.ExitCode : 0)}");
            Assert.True(DateTime.UtcNow < deadline, $"'{text}' never reached the log file");
            Thread.Sleep(50);
        }
    }

    private static void Stop(Process game, string signal)
    {
        using (var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!)
        {
            kill.WaitForExit();
        }
        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"SIG{signal} did not end the game");
        }
        game.WaitForExit();
    }

    /// <summary>Every entry under the data folder with its size and time, to tell whether anything was written.</summary>
    private List<string> Snapshot() =>
        [.. Directory.EnumerateFileSystemEntries(data, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{Path.GetRelativePath(data, p)} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p):O}")];
}
