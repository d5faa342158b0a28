/*
 * Checks that saved settings outlive restarts, damaged files, killed saves, full disks and a
 * second launch on the same folder. xUnit builds a new instance for each test, so each gets its
 * own temp folder and log sink. Most tests save through a store from Open(), alter the files by
 * hand, then call Open() again to see what the next launch reads. The sink is shared by the
 * launches within one test, so an assertion on a number of lines covers them together. Two tests
 * swap the folder for a backend in memory, one of which fails on demand.
 */
using System.Text;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mc-settings-").FullName;
    private readonly MemoryLogSink logSink = new();

    /// <summary>
    /// The open store is closed first because it holds the folder lock, and an open file can stop
    /// the delete on some platforms. Tests that do not call Open() leave the field null, hence the
    /// null check.
    /// </summary>
    public void Dispose()
    {
        open?.Close();
        Directory.Delete(dir, recursive: true);
    }

    private SettingsStore? open;

    /// <summary>Opens the store as a new launch would; the previous launch has ended (its folder lock is gone).</summary>
    private SettingsStore Open()
    {
        // The old store has to let go of the folder before the new backend is built; otherwise the
        // new one would find the folder in use and refuse to write.
        open?.Close();
        open = new SettingsStore(new FileSettingsBackend(dir, new DiagnosticLog(logSink)), new DiagnosticLog(logSink));
        return open;
    }

    private string MainFile => Path.Combine(dir, "settings.json");

    [Fact]
    public void Absent_keys_read_as_defaults_and_values_are_typed()
    {
        var store = new SettingsStore(new MemorySettingsBackend(), new DiagnosticLog());
        Assert.Equal(0, store.GetInt("PlayerPoints"));
        Assert.Equal("", store.GetString("PlayerName"));
        Assert.False(store.HasKey("PlayerName"));
        store.SetString("PlayerName", "");
        Assert.True(store.HasKey("PlayerName"));
        store.SetInt("x", -7);
        Assert.Equal(-7, store.GetInt("x"));
        // "x" was stored as an int, so asking for it as a string gives the string default, not
        // "-7".
        Assert.Equal("", store.GetString("x"));
    }

    [Fact]
    public void Values_survive_a_restart_of_the_store()
    {
        var store = Open();
        store.SetInt("PlayerPoints", 650);
        store.SetString("PlayerName", "Zoë ✨");
        Assert.True(store.SaveIfChanged());
        // Nothing changed since the save above, so there is nothing to write and the answer is
        // false.
        Assert.False(store.SaveIfChanged());

        var again = Open();
        Assert.Equal(650, again.GetInt("PlayerPoints"));
        Assert.Equal("Zoë ✨", again.GetString("PlayerName"));
        Assert.Empty(logSink.Lines);
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_file_as_backup()
    {
        var store = Open();
        store.SetInt("PlayerPoints", 1);
        store.SaveIfChanged();
        store.SetInt("PlayerPoints", 2);
        store.SaveIfChanged();
        // The second save moves the file holding 1 to .bak before 2 takes its place. The match is
        // on raw text, so it also depends on the space after the colon in the written JSON.
        Assert.Contains("\"PlayerPoints\": 1", File.ReadAllText(MainFile + ".bak"));
        Assert.Contains("\"PlayerPoints\": 2", File.ReadAllText(MainFile));
    }

    /// <summary>
    /// Each row turns the bytes of a good main file into damaged ones. The last three rows are
    /// well-formed JSON and still have to be refused; their 5 and 6 differ from the backup's 100,
    /// so a file accepted by mistake would show.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "empty", _ => [] },
        { "nul-filled", b => new byte[b.Length] },
        { "garbage", _ => Encoding.UTF8.GetBytes("}{ not json at all \u0001") },
        { "wrong shape", _ => Encoding.UTF8.GetBytes("[1,2,3]") },
        { "a section twice", _ => Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"PlayerPoints\":5},\"ints\":{\"PlayerPoints\":6}}") },
        { "no format", _ => Encoding.UTF8.GetBytes("{\"ints\":{\"PlayerPoints\":5}}") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_is_loaded(string kind, Func<byte[], byte[]> damage)
    {
        // Two saves are needed to get a backup: saving 200 pushes the file with 100 to .bak, and
        // only the main file is damaged afterwards.
        var store = Open();
        store.SetInt("PlayerPoints", 100);
        store.SaveIfChanged();
        store.SetInt("PlayerPoints", 200);
        store.SaveIfChanged();
        File.WriteAllBytes(MainFile, damage(File.ReadAllBytes(MainFile)));

        var again = Open();
        Assert.True(again.GetInt("PlayerPoints") == 100, $"{kind}: expected the backup's 100, got {again.GetInt("PlayerPoints")}");
        // One line covers both launches: the first logged nothing and the second reported the
        // recovery once.
        Assert.Single(logSink.Lines);
        Assert.Contains("last-known-good", logSink.Lines[0].Message);
        Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));

        // The next save must not put defaults over the good backup.
        again.SetInt("PlayerPoints", 300);
        // The damaged main file was moved aside, so this save has no main file to turn into a
        // backup. 300 goes to the main file and .bak keeps 100.
        again.SaveIfChanged();
        Assert.Equal(300, Open().GetInt("PlayerPoints"));
        Assert.Contains("\"PlayerPoints\": 100", File.ReadAllText(MainFile + ".bak"));
    }

    [Fact]
    public void A_crash_between_temp_write_and_rename_loses_nothing_saved()
    {
        var store = Open();
        store.SetInt("PlayerPoints", 40);
        store.SaveIfChanged();
        // What a kill mid-save leaves: a half-written temp file beside the good one.
        File.WriteAllText(Path.Combine(dir, "settings.json.tmp-12345"), "{\"format\":1,\"ints\":{\"Player");
        store = Open();
        Assert.Equal(40, store.GetInt("PlayerPoints"));

        // A crash between the two renames of a replace: no main file, only the backup.
        store.SetInt("PlayerPoints", 41);
        // This leaves 41 in the main file and 40 in .bak, so once the main file is deleted the
        // next launch falls back to 40.
        store.SaveIfChanged();
        File.Delete(MainFile);
        Assert.Equal(40, Open().GetInt("PlayerPoints"));
    }

    [Fact]
    public void Both_files_unreadable_start_from_defaults_and_keep_them_aside()
    {
        File.WriteAllText(MainFile, "nope");
        File.WriteAllText(MainFile + ".bak", "nope either");
        var store = Open();
        Assert.False(store.HasKey("PlayerPoints"));
        // The main file and the backup are each renamed, not deleted, so their contents can still
        // be looked at.
        Assert.Equal(2, Directory.GetFiles(dir, "*.damaged-*").Length);
        Assert.Single(logSink.Lines, l => l.Message.Contains("defaults"));
    }

    [Fact]
    public void A_failed_save_is_logged_once_retried_on_the_next_change_and_memory_keeps_values()
    {
        var backend = new FlakyBackend();
        var log = new DiagnosticLog(logSink);
        var store = new SettingsStore(backend, log);
        backend.Fail = true;
        store.SetInt("PlayerPoints", 5);
        Assert.False(store.SaveIfChanged());
        // The value has not changed since the failed save, so the backend is not asked again and
        // Attempts stays at 1. Setting 6 below brings the second attempt.
        Assert.False(store.SaveIfChanged());
        Assert.Equal(1, backend.Attempts);
        store.SetInt("PlayerPoints", 6);
        Assert.False(store.SaveIfChanged());
        Assert.Equal(2, backend.Attempts);
        // Two attempts failed but only the first is logged, which keeps a full disk from filling
        // the log as well.
        Assert.Single(logSink.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(6, store.GetInt("PlayerPoints"));

        backend.Fail = false;
        store.SetInt("PlayerPoints", 7);
        Assert.True(store.SaveIfChanged());
        Assert.Equal(7, backend.Saved!.Ints["PlayerPoints"]);
    }

    /// <summary>
    /// Attempts goes up before the throw, so failed saves count too. Saved is set only by a save
    /// that succeeds and is null until then.
    /// </summary>
    private sealed class FlakyBackend : ISettingsBackend
    {
        public bool Fail;
        public int Attempts;
        public SettingsSnapshot? Saved;

        public SettingsSnapshot Load() => new();

        public void Save(SettingsSnapshot snapshot)
        {
            Attempts++;
            if (Fail)
            {
                throw new IOException("No space left on device");
            }
            Saved = snapshot;
        }
    }

    [Fact]
    public void A_second_launch_on_the_same_folder_reads_but_never_writes_and_the_first_keeps_its_coins()
    {
        var first = Open();
        first.SetInt("PlayerPoints", 10);
        first.SaveIfChanged();
        var secondLog = new MemoryLogSink();
        // Built directly because Open() would close the first store and free the folder, and this
        // test needs both launches alive at once.
        using var secondBackend = new FileSettingsBackend(dir, new DiagnosticLog(secondLog));
        var second = new SettingsStore(secondBackend, new DiagnosticLog(secondLog));
        Assert.True(secondBackend.FolderInUse);
        Assert.Single(secondLog.Lines, l => l.Message.Contains("in use by another launch"));
        Assert.Equal(10, second.GetInt("PlayerPoints"));

        second.SetInt("PlayerPoints", 0);
        // The change to 0 is pending, yet the save reports false because this launch does not own
        // the folder.
        Assert.False(second.SaveIfChanged());
        first.SetInt("PlayerPoints", 20);
        Assert.True(first.SaveIfChanged());
        second.Close();
        // Reading 20 shows that neither the second store's save nor its Close put 0 on disk.
        Assert.Equal(20, Open().GetInt("PlayerPoints"));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    [Fact]
    public void Stale_temp_files_of_dead_launches_go_and_a_live_launchs_stays()
    {
        // Runs the "true" command only to obtain the id of a process that has certainly ended, so
        // the platform must have that command.
        var dead = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        dead.WaitForExit();
        string stale = Path.Combine(dir, $"settings.json.tmp-{dead.Id}");
        // This process is alive, yet a leftover bearing its own id is removed too when the store
        // opens.
        string ours = Path.Combine(dir, $"settings.json.tmp-{Environment.ProcessId}");
        string live = Path.Combine(dir, "settings.json.tmp-1");
        foreach (var f in new[] { stale, ours, live })
        {
            File.WriteAllText(f, "{\"format\":1,\"ints\":{\"Pl");
        }
        Open();
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(ours));
        Assert.True(File.Exists(live), "process 1 is alive: its temp file is not ours to remove");
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_in_memory_until_it_can()
    {
        // A file where the folder should be fails every write, even for root.
        string blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var log = new DiagnosticLog(logSink);
        var store = new SettingsStore(new FileSettingsBackend(blocked, log), log);
        store.SetInt("PlayerPoints", 120);
        Assert.False(store.SaveIfChanged());
        store.SetInt("PlayerPoints", 170);
        Assert.False(store.SaveIfChanged());
        // Both saves failed for the same reason, and one error line stands for the two.
        Assert.Single(logSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be saved"));
        Assert.Equal(170, store.GetInt("PlayerPoints"));

        // With the file gone a folder can be created at that path, so the next changed value
        // reaches the disk without building a new store.
        File.Delete(blocked);
        store.SetInt("PlayerPoints", 171);
        Assert.True(store.SaveIfChanged());
        var reopened = new SettingsStore(new FileSettingsBackend(blocked, new DiagnosticLog()), new DiagnosticLog());
        Assert.Equal(171, reopened.GetInt("PlayerPoints"));
    }
}
