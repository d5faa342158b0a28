/*
 * Plants an entry of each kind at each place where the game writes a file, lets the game's own
 * code write there, and checks what became of the entry and of the file. The theory method
 * prepares the folder and runs Act under a time limit; Act calls Plant at the moment that suits
 * the target and makes the checks special to it. The two checks common to the cases, on Outside
 * and Nowhere, come after Act has ended. Each case has a temporary root of its own, removed by
 * Dispose.
 */
using System.Diagnostics;
using System.Globalization;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Something planted where the game writes a file of its own (the settings' temp file, the folder's lock, the
/// launch's log, a capture's temp file): a link to a file outside the folder, a link to nothing, a FIFO, a folder.
/// Nothing is ever written through a link (the outside file keeps its bytes, a link to nothing stays one), the
/// game's own file is made anyway where it can be, and the lock still keeps two copies apart.
/// </summary>
public sealed class PlantedEntryTests : IDisposable
{
    private const string Precious = "a file outside the data folder";

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's entries. The link
    /// targets lie in this root but beside the data folder, so they count as outside it and are
    /// still removed with it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("mc-planted-").FullName;

    private string Data => Path.Combine(root, "data");

    private string Outside => Path.Combine(root, "outside.txt");

    /// <summary>
    /// Never created by the test: if it exists afterwards, a write has followed the dangling link.
    /// </summary>
    private string Nowhere => Path.Combine(root, "nowhere.txt");

    public void Dispose() => Directory.Delete(root, recursive: true);

    public static TheoryData<string, string> Cases()
    {
        // Crosses four targets with five kinds, 20 cases in all.
        var data = new TheoryData<string, string>();
        foreach (string target in new[] { "settings temp", "lock", "log", "capture temp" })
        {
            foreach (string kind in new[] { "link to a file outside", "link to nothing", "fifo", "link to a fifo", "folder" })
            {
                data.Add(target, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Nothing_is_written_through_what_was_planted_and_the_game_still_writes_its_own(string target, string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Made here because the lock and log entries are planted before any game code has opened
        // the folder.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Outside, Precious);
        var sink = new MemoryLogSink();
        var log = new DiagnosticLog(sink);

        // Opening a FIFO can block until its other end is opened, so the work runs on another
        // thread and a hang becomes a failure after 60 seconds.
        var work = Task.Run(() => Act(target, kind, log));
        Assert.True(await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(60))) == work, $"{target} as {kind}: blocked");
        // WhenAny does not rethrow, so this await is what brings a failed assertion in Act to the
        // test.
        await work;

        Assert.Equal(Precious, File.ReadAllText(Outside));
        Assert.False(File.Exists(Nowhere), $"{target} as {kind}: a file was made at the link's target");
    }

    private void Act(string target, string kind, DiagnosticLog log)
    {
        switch (target)
        {
            case "settings temp":
            {
                // Declared outside the using block so that the result is checked, and the folder
                // opened again, only after the first backend is disposed.
                bool saved;
                using (var backend = new FileSettingsBackend(Data, log, GameKeys.Schema))
                {
                    var store = new SettingsStore(backend, log);
                    // Planted while the game runs, after the launch has cleared its folder of old temp files.
                    Plant(Path.Combine(Data, StaleTempFiles.NameFor(Environment.ProcessId)), kind);
                    store.SetInt(GameKeys.PlayerPoints, 640);
                    saved = store.SaveIfChanged();
                }
                // A folder in the temp file's place is the one kind expected to make the save
                // fail, and it must be reported as false; for the other four the value is read
                // back.
                Assert.Equal(kind != "folder", saved);
                if (saved)
                {
                    // Renaming a link moves the link itself, so a temp file written through one
                    // would leave settings.json as a link.
                    Assert.Null(new FileInfo(Path.Combine(Data, "settings.json")).LinkTarget);
                    using var again = new FileSettingsBackend(Data, log, GameKeys.Schema);
                    Assert.Equal(640, new SettingsStore(again, log).GetInt(GameKeys.PlayerPoints));
                }
                break;
            }
            case "lock":
            {
                string path = Path.Combine(Data, DataFolderLock.FileName);
                Plant(path, kind);
                using var first = DataFolderLock.TryTake(Data, out var outcome, out string problem);
                // Taken is expected for all five kinds, the folder included, and the path must
                // then hold a regular file in place of the planted entry.
                Assert.True(outcome == DataFolderLock.Outcome.Taken, $"{kind}: {outcome} ({problem})");
                Assert.Contains("set aside", first!.SetAsideNote);
                Assert.Null(new FileInfo(path).LinkTarget);
                Assert.Equal(FileKind.Regular, FileKindProbe.Of(path));
                // Tried while the first lock is still held: the replacement file has to exclude a
                // second taker, and the settings backend below has to notice the same holder.
                using (DataFolderLock.TryTake(Data, out var second, out _))
                {
                    Assert.Equal(DataFolderLock.Outcome.InUse, second);
                }
                using var backend = new FileSettingsBackend(Data, log, GameKeys.Schema);
                backend.Load();
                Assert.True(backend.FolderInUse);
                break;
            }
            case "log":
            {
                // The log's name holds the second it is opened at: every name of the next few seconds is taken.
                var now = DateTime.Now;
                for (int s = 0; s < 4; s++)
                {
                    // The number goes to Plant as a suffix because mkfifo fails on a path that
                    // exists, so each of the four links needs a pipe of its own.
                    Plant(Path.Combine(Data, $"log-{now.AddSeconds(s):yyyyMMdd-HHmmss}-{Environment.ProcessId}.txt"), kind, s.ToString(CultureInfo.InvariantCulture));
                }
                string written;
                using (var file = new FileLogSink(Data))
                {
                    Assert.NotNull(file.FilePath);
                    file.Write(LogLevel.Warning, "the launch's own line");
                    // The sink chooses the name, so it is asked for the path; the file is read
                    // only after the sink is disposed.
                    written = file.FilePath!;
                }
                Assert.Null(new FileInfo(written).LinkTarget);
                Assert.Contains("the launch's own line", File.ReadAllText(written));
                break;
            }
            default:
            {
                // Reached only by "capture temp", the fourth target in Cases. The path goes
                // straight to NewFile.Create, which is expected to throw on a folder and to
                // replace the other kinds with a plain file.
                string path = Path.Combine(Data, ".shot.png.1.partial.png");
                Plant(path, kind);
                if (kind == "folder")
                {
                    Assert.ThrowsAny<IOException>(() => NewFile.Create(path).Dispose());
                    break;
                }
                using (var file = NewFile.Create(path))
                {
                    file.Write("png"u8);
                }
                Assert.Null(new FileInfo(path).LinkTarget);
                Assert.Equal("png", File.ReadAllText(path));
                break;
            }
        }
    }

    private void Plant(string path, string kind, string suffix = "")
    {
        switch (kind)
        {
            case "link to a file outside":
                File.CreateSymbolicLink(path, Outside);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(path, Nowhere);
                break;
            case "fifo":
                MakeFifo(path);
                break;
            case "link to a fifo":
                // The pipe is made beside the data folder, so only the link to it stands where the
                // game writes.
                string fifo = Path.Combine(root, "pipe" + suffix);
                MakeFifo(fifo);
                File.CreateSymbolicLink(path, fifo);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    /// <summary>
    /// Runs the system's mkfifo command and checks its exit code, so that a pipe that could not be
    /// made fails the case here.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
