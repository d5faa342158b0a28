using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Takes the data folder's lock on Unix. The lock file is never followed through a link, and only a regular file
/// is ever locked: a FIFO in its place would open for each launch without any lock between them. Whatever stands
/// there that is not a regular file is renamed aside; that step and the lock's creation happen under a brief lock
/// on the folder itself, so two launches that both find a FIFO never both make a lock file of their own.
/// </summary>
internal static class UnixFolderLock
{
    /// <summary>How long a launch waits for another one that is taking the same folder's lock at the same moment.</summary>
    private static readonly TimeSpan GuardWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long a held lock is tried again before the folder counts as in use: a program that this process is
    /// starting at that moment shares its open files until it has started, so a lock just released can look held.
    /// </summary>
    private static readonly TimeSpan HeldWait = TimeSpan.FromSeconds(1.5);

    public static T? TryTake<T>(string folder, string path, out DataFolderLock.Outcome outcome, out string problem, Func<SafeFileHandle, string?, T> made)
        where T : class
    {
        using var guard = GuardFolder(folder);
        string? note = null;
        if (UnixFiles.KindOfEntry(path) == UnixFiles.EntryKind.Other)
        {
            note = SetAside(path, out problem);
            if (note is null)
            {
                outcome = DataFolderLock.Outcome.Unavailable;
                return null;
            }
        }
        var handle = UnixFiles.Open(path, UnixFiles.ReadWrite | UnixFiles.Create | UnixFiles.NoFollow | UnixFiles.CloseOnExec, out int error);
        if (handle.IsInvalid)
        {
            // A read-only disk refuses the open for writing, lock free or not: a lock on a read-only open tells
            // whether another copy holds it.
            using var reading = UnixFiles.Open(path, UnixFiles.ReadOnly | UnixFiles.NoFollow | UnixFiles.CloseOnExec, out _);
            bool elsewhere = !reading.IsInvalid && UnixFiles.IsRegular(reading) && !UnixFiles.TryLockExclusive(reading, out int readError)
                && UnixFiles.IsHeldElsewhere(readError);
            outcome = elsewhere ? DataFolderLock.Outcome.InUse : DataFolderLock.Outcome.Unavailable;
            problem = $"{DataFolderLock.FileName} cannot be opened ({UnixFiles.Describe(error)})";
            return null;
        }
        if (!UnixFiles.IsRegular(handle))
        {
            handle.Dispose();
            outcome = DataFolderLock.Outcome.Unavailable;
            problem = $"{DataFolderLock.FileName} is not a regular file";
            return null;
        }
        if (!LockSoon(handle, out error))
        {
            handle.Dispose();
            outcome = UnixFiles.IsHeldElsewhere(error) ? DataFolderLock.Outcome.InUse : DataFolderLock.Outcome.Unavailable;
            problem = $"{DataFolderLock.FileName} cannot be locked ({UnixFiles.Describe(error)})";
            return null;
        }
        outcome = DataFolderLock.Outcome.Taken;
        problem = "";
        return made(handle, note);
    }

    private static bool LockSoon(SafeFileHandle handle, out int error)
    {
        var waited = Stopwatch.StartNew();
        while (!UnixFiles.TryLockExclusive(handle, out error))
        {
            if (!UnixFiles.IsHeldElsewhere(error) || waited.Elapsed > HeldWait)
            {
                return false;
            }
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Renames what is at the lock's name out of the way (a link is moved itself, never its target).</summary>
    private static string? SetAside(string path, out string problem)
    {
        string what = UnixFiles.IsLink(path) ? "a symbolic link" : RegularFile.Describe(FileKindProbe.Of(path));
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            if (!UnixFiles.IsLink(path) && FileKindProbe.Of(path) == FileKind.Directory)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            problem = "";
            return $"{DataFolderLock.FileName} was {what}; set aside as {Path.GetFileName(aside)} and a new lock made";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"{DataFolderLock.FileName} is {what} and cannot be set aside ({ex.Message})";
            return null;
        }
    }

    /// <summary>A short exclusive lock on the folder, released when the lock file is settled; null when the folder cannot be opened.</summary>
    private static SafeFileHandle? GuardFolder(string folder)
    {
        var handle = UnixFiles.Open(folder, UnixFiles.ReadOnly | UnixFiles.CloseOnExec, out _);
        if (handle.IsInvalid)
        {
            return null;
        }
        var waited = Stopwatch.StartNew();
        while (!UnixFiles.TryLockExclusive(handle, out int error))
        {
            if (!UnixFiles.IsHeldElsewhere(error) || waited.Elapsed > GuardWait)
            {
                // Not lockable (or held for far too long): the lock file's own lock still keeps copies apart.
                return handle;
            }
            Thread.Sleep(5);
        }
        return handle;
    }
}
