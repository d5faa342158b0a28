namespace MusicalChairs.Engine.Storage;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on "settings.lock" in the folder, held for the whole
/// launch and released when the launch ends (or the process dies). Taking it writes nothing when the lock file
/// is already there, so a refused second launch leaves the folder exactly as it was. The lock file is opened
/// without following a link; a link, FIFO, folder or device in its place is set aside first (under a short lock
/// on the folder itself, so two launches never both set aside and both create), never opened.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private IDisposable? held;

    private DataFolderLock(IDisposable held, string? setAsideNote)
    {
        this.held = held;
        SetAsideNote = setAsideNote;
    }

    /// <summary>When something other than a regular file stood at the lock's name: what it was and where it went.</summary>
    public string? SetAsideNote { get; }

    public enum Outcome
    {
        /// <summary>This launch holds the folder.</summary>
        Taken,
        /// <summary>Another launch holds it.</summary>
        InUse,
        /// <summary>The folder cannot be created or locked (read-only disk, no permission): nothing will be saved.</summary>
        Unavailable,
    }

    /// <summary>Takes the lock, creating the folder when it is missing.</summary>
    public static DataFolderLock? TryTake(string folder, out Outcome outcome, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            problem = ex.Message;
            return null;
        }
        string path = Path.Combine(folder, FileName);
        if (!OperatingSystem.IsWindows())
        {
            return UnixFolderLock.TryTake(folder, path, out outcome, out problem, (handle, note) => new DataFolderLock(handle, note));
        }
        if (!RegularFile.MayReplace(path, out string kind))
        {
            outcome = Outcome.Unavailable;
            problem = $"{FileName} is {kind}";
            return null;
        }
        try
        {
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            outcome = Outcome.Taken;
            return new DataFolderLock(fs, null);
        }
        catch (IOException ex) when (File.Exists(path))
        {
            // The runtime maps an exclusive open to a lock the system keeps for each open file. A read-only disk
            // refuses the same open with the lock free: a shared open for reading tells the two apart, as it is
            // refused only while another copy holds the lock.
            outcome = HeldElsewhere(path) ? Outcome.InUse : Outcome.Unavailable;
            problem = ex.Message;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            problem = ex.Message;
            return null;
        }
    }

    private static bool HeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}
