using System.Diagnostics;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// The X server dies under a windowed game (a session ending, a remote display dropped): the game ends as on a
/// signal, with the window's place and the settings saved and the log's closing line written, and exits 1.
/// The game runs on a virtual screen of its own, which the test ends. A server already gone at launch is said in
/// one line, not a crash in the window library.
/// </summary>
public sealed class LostDisplayTests : IDisposable
{
    private readonly string data = GameProcess.NewDataDir();

    public void Dispose() => Directory.Delete(data, recursive: true);

    [SkippableFact]
    public void When_the_X_server_dies_the_game_saves_logs_its_closing_line_and_exits_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb"), "no Xvfb to end");
        using var screen = StartScreen(out string display);
        Skip.If(screen is null, "no free virtual screen number");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { GameProcess.ExePath, "--data-dir", data, "--mute", "--window-size", "800x600", "--stats" })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(psi)!;
        try
        {
            var stderr = game.StandardError.ReadToEndAsync();
            // The first frame is on screen once --stats says so.
            var firstFrame = Task.Run(() =>
            {
                while (game.StandardOutput.ReadLine() is { } line)
                {
                    if (line.Contains("first frame", StringComparison.Ordinal))
                    {
                        return true;
                    }
                }
                return false;
            });
            if (!(firstFrame.Wait(TimeSpan.FromMinutes(2)) && firstFrame.Result))
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail("the game drew no first frame: " + stderr.Result);
            }
            var stdout = game.StandardOutput.ReadToEndAsync();
            Thread.Sleep(1500);

            screen!.Kill();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end when its display did");
            _ = stdout.Result + stderr.Result;

            Assert.Equal(1, game.ExitCode);
            string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "log-*.txt")));
            Assert.Contains("the display went away", log);
            Assert.EndsWith("Musical Chairs stopped with code 1", log.TrimEnd());
            string settings = File.ReadAllText(Path.Combine(data, "settings.json"));
            Assert.Contains("\"WindowWidth\": 800", settings);
            Assert.Contains("\"WindowHeight\": 600", settings);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            if (!screen!.HasExited)
            {
                screen.Kill();
            }
            // A killed server leaves its lock and socket behind; left there, every run would use up a number.
            screen.WaitForExit();
            ForgetScreen(display);
        }
    }

    [SkippableFact]
    public void With_DISPLAY_naming_a_server_that_is_gone_the_launch_says_so_in_one_line_and_exits_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are Linux's here");
        string display = Enumerable.Range(90000, 100).Select(n => $":{n}").First(d => !File.Exists($"/tmp/.X11-unix/X{d[1..]}"));

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { GameProcess.ExePath, "--data-dir", data, "--mute", "--frames", "1" })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(psi)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game hung on a display that is gone");
        }

        // Exit 1, not a crash's signal code; one line on stderr naming the display, and the same in the log.
        Assert.Equal(1, game.ExitCode);
        string[] lines = [.. (stdout.Result + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
        string line = Assert.Single(lines, l => l.StartsWith("musical-chairs:", StringComparison.Ordinal));
        Assert.Contains($"DISPLAY={display}", line);
        Assert.DoesNotContain(lines, l => l.Contains("GLFW", StringComparison.Ordinal));
        string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(data, "logs"), "log-*.txt")));
        Assert.Contains($"the window did not open: no X server answers at DISPLAY={display}", log);
        Assert.EndsWith("Musical Chairs stopped with code 1", log.TrimEnd());
    }

    /// <summary>A virtual screen at a number no other is using.</summary>
    private static Process? StartScreen(out string display)
    {
        for (int n = 300; n < 400; n++)
        {
            if (IsTaken(n))
            {
                continue;
            }
            ForgetScreen($":{n}");
            var screen = Process.Start(new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}") && !screen.HasExited; i++)
            {
                Thread.Sleep(50);
            }
            if (!screen.HasExited)
            {
                display = $":{n}";
                return screen;
            }
            screen.Dispose();
        }
        display = "";
        return null;
    }

    /// <summary>A number is taken while the process named in its lock file lives.</summary>
    private static bool IsTaken(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{n}");
        }
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Removes the lock and socket of a screen whose server is gone.</summary>
    private static void ForgetScreen(string display)
    {
        if (!int.TryParse(display.TrimStart(':'), out int n) || IsTaken(n) && File.Exists($"/tmp/.X{n}-lock"))
        {
            return;
        }
        foreach (string path in new[] { $"/tmp/.X{n}-lock", $"/tmp/.X11-unix/X{n}" })
        {
            try
            {
                File.Delete(path);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
