/*
 * Puts something that is not a regular file at each path the game reads, runs the matching reader
 * and checks that it returns in time, logs one problem and falls back to a known result. The
 * theory method prepares the folder, Make creates the odd thing, and Read calls the reader on a
 * worker task and turns its result into a string to compare. The log sink is shared between the
 * test and Read, and is inspected only after the task has finished.
 */
using System.Diagnostics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.Dialogue;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Online;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Something other than a regular file where the game reads one (settings, their backup, the dialogue file, the
/// password file, the build settings): a device, a FIFO, a folder, or a link to one. The read never blocks and never reads without end;
/// the thing is refused or set aside with one log line, and the game's data is intact.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>
    /// The 300 points are the marker: reading them back proves that the intact one of the two
    /// settings files was used.
    /// </summary>
    private const string GoodBackup = """{"format":1,"ints":{"PlayerPoints":300},"strings":{"PlayerName":"Ada"}}""";

    private readonly string dir = Directory.CreateTempSubdirectory("mc-hostile-").FullName;

    /// <summary>
    /// A recursive delete removes a symbolic link itself and does not follow it, so the devices and
    /// folders linked to are untouched.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Crosses five targets with seven kinds, giving 35 rows; a new target also needs a path in the
    /// test, a branch in Read and an expected result.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string target in new[] { "settings", "backup", "dialogue", "password", "build" })
        {
            foreach (string kind in new[] { "fifo", "link to /dev/zero", "link to /dev/urandom", "link to /dev/null", "folder", "link to a folder", "link to a fifo" })
            {
                data.Add(target, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Only_regular_files_are_read_and_nothing_blocks(string target, string kind)
    {
        // FIFOs and the /dev paths are Unix things, so on Windows the row passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        string path = target switch
        {
            "settings" => Path.Combine(dir, "settings.json"),
            "backup" => Path.Combine(dir, "settings.json.bak"),
            "dialogue" => Path.Combine(dir, "PlayerInfo.xml"),
            "build" => Path.Combine(dir, BuildSettings.FileName),
            _ => Path.Combine(dir, ServerPassword.FileName),
        };
        // The settings file and its backup are tested in turn: one is odd and the other holds the
        // good content, so 300 points must come back in both cases.
        if (target == "backup")
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), GoodBackup);
        }
        else if (target == "settings")
        {
            File.WriteAllText(Path.Combine(dir, "settings.json.bak"), GoodBackup);
        }
        Make(path, kind);

        var sink = new MemoryLogSink();
        var log = new DiagnosticLog(sink);
        // A read that blocks fails the test here instead of hanging the run.
        var work = Task.Run(() => Read(target, path, log));
        // WhenAny returns whichever task ends first, so a blocked read loses to the 60-second
        // delay and the comparison is false.
        Assert.True(await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(60))) == work, $"{target} as {kind}: the read blocked");
        // Awaiting the finished task rethrows an exception or failed assertion from inside Read,
        // which WhenAny alone would hide.
        string? result = await work;

        var line = Assert.Single(sink.Lines, l => l.Level != LogLevel.Info);
        // A link is judged by what it leads to: "link to a folder" must be reported as a folder,
        // and "link to /dev/null" as not being a regular file.
        Assert.Contains(kind.Contains("folder") ? "folder" : "regular file", line.Message);
        switch (target)
        {
            case "settings" or "backup":
                Assert.Equal("300", result);
                // The odd thing went aside; the next save writes regular files.
                Assert.True(FileKindProbe.Of(path) == FileKind.Missing || new FileInfo(path).LinkTarget is null && FileKindProbe.Of(path) == FileKind.Regular);
                // The pattern starts with the odd file's own name, so for the backup it looks for
                // settings.json.bak.damaged-* and does not count a settings file set aside.
                Assert.Single(Directory.GetFileSystemEntries(dir, Path.GetFileName(path) + ".damaged-*"));
                Assert.Equal(FileKind.Regular, FileKindProbe.Of(Path.Combine(dir, "settings.json")));
                break;
            case "dialogue":
                Assert.Null(result);
                break;
            case "build":
                Assert.Equal(BuildSettings.Defaults.PublisherId, result);
                break;
            default:
                Assert.Equal("", result);
                break;
        }
    }

    private static string? Read(string target, string path, DiagnosticLog log)
    {
        switch (target)
        {
            case "settings" or "backup":
                using (var backend = new FileSettingsBackend(Path.GetDirectoryName(path)!, log, GameKeys.Schema))
                {
                    var store = new SettingsStore(backend, log);
                    // The change gives SaveIfChanged something to write; without it the save would
                    // not exercise replacing the odd file.
                    store.SetInt(GameKeys.PlayerModel, 2);
                    Assert.True(store.SaveIfChanged());
                    return store.GetInt(GameKeys.PlayerPoints).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
            case "dialogue":
                var doc = SafeXmlFile.Load(path, out string? problem);
                if (doc is null)
                {
                    // SafeXmlFile reports its problem through the out parameter, so the warning is
                    // logged here to give the test the one line it expects for each target.
                    log.Warn($"dialogue file refused: {problem}");
                }
                return doc?.ToString();
            case "build":
                return BuildSettings.Load(path, log).PublisherId;
            default:
                // The delegate answers null to whatever it is asked, so it supplies no password of
                // its own.
                return ServerPassword.Read(path, log, _ => null);
        }
    }

    private void Make(string path, string kind)
    {
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to a folder":
                // The linked folder lies inside the test's own folder, so Dispose removes it too.
                File.CreateSymbolicLink(path, Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName);
                break;
            case "link to a fifo":
                string fifo = Path.Combine(dir, "pipe");
                MakeFifo(fifo);
                File.CreateSymbolicLink(path, fifo);
                break;
            default:
                // The remaining kinds name their target after the prefix: "link to /dev/zero"
                // becomes a link to /dev/zero.
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        // The path is passed as a single argument without a shell, so it needs no quoting; mkfifo
        // must be on the PATH.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
