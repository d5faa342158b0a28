using System.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// A data folder on a disk that has gone read-only (a full or failing disk remounted so, a locked-down machine):
/// the game still plays, with its settings in memory, and says so; it does not claim another copy is running.
/// Needs a read-only file system of its own, which a root user on Linux gets by remounting a small tmpfs.
/// </summary>
public sealed class ReadOnlyDiskTests
{
    [SkippableFact]
    public void On_a_read_only_disk_the_game_plays_from_what_is_stored_and_does_not_claim_a_second_copy()
    {
        string mount = Directory.CreateTempSubdirectory("mc-ro-").FullName;
        Skip.IfNot(OperatingSystem.IsLinux() && Sh("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", mount), "no tmpfs can be mounted here");
        try
        {
            string data = Path.Combine(mount, "data");
            Assert.Equal(0, Exe.Run(data, "--headless", "--frames", "1", "--set", "PlayerPoints=640").ExitCode);
            Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
            Assert.True(Sh("mount", "-o", "remount,ro", mount), "the tmpfs could not be made read-only");

            Assert.Equal(DataFolderLock.Outcome.Unavailable, Outcome(data));
            var run = Exe.Run(data, "--headless", "--autoplay", "--matches", "1", "--seed", "4", "--verbose");

            // It plays, says once why nothing is kept, and counts the failed save as the error it is (exit 1, as
            // on a full disk); what was stored before stays as it was.
            Assert.DoesNotContain("already running", run.Output);
            Assert.Contains("1 matches: ", run.Output);
            Assert.Contains("0 undecided", run.Output);
            Assert.Single(run.Output.Split('\n'), l => l.Contains("cannot be used", StringComparison.Ordinal));
            Assert.Equal(1, run.ExitCode);
            Assert.Equal(640, Exe.Open(data).Store.GetInt(GameKeys.PlayerPoints));
        }
        finally
        {
            Sh("umount", mount);
            Directory.Delete(mount, recursive: true);
        }
    }

    [Fact]
    public void A_lock_held_by_another_copy_is_told_apart_from_a_folder_that_cannot_be_locked()
    {
        string data = Directory.CreateTempSubdirectory("mc-lock-").FullName;
        try
        {
            using (DataFolderLock.TryTake(data, out var first, out _))
            {
                Assert.Equal(DataFolderLock.Outcome.Taken, first);
                Assert.Equal(DataFolderLock.Outcome.InUse, Outcome(data));
            }
            Assert.Equal(DataFolderLock.Outcome.Taken, Outcome(data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static DataFolderLock.Outcome Outcome(string data)
    {
        using var held = DataFolderLock.TryTake(data, out var outcome, out _);
        return outcome;
    }

    private static bool Sh(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (p is null)
            {
                return false;
            }
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
