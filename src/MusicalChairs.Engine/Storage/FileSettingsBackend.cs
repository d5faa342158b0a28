using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Settings in "settings.json" with its last-known-good copy "settings.json.bak" beside it.
/// A save writes a temp file in the same folder, flushes it to disk and renames it over the old file,
/// which becomes the backup; the folder is flushed after the rename. So a crash at any moment leaves a readable
/// file holding one of the last two values. A file that cannot be read is set aside under a new name, never
/// overwritten; a file with some damaged keys costs only those keys. Only a launch that holds the folder's lock
/// (<see cref="DataFolderLock"/>) writes; one that finds it held by another launch only reads.
/// </summary>
public sealed class FileSettingsBackend : ISettingsBackend, IDisposable
{
    private readonly DiagnosticLog log;
    private readonly IReadOnlyDictionary<string, SettingKind>? schema;
    private DataFolderLock? ownLock;
    private bool lockChecked;

    /// <param name="heldLock">The folder's lock when the caller already holds it for the whole launch; else the backend takes it on load.</param>
    public FileSettingsBackend(string folder, DiagnosticLog log, IReadOnlyDictionary<string, SettingKind>? schema = null, DataFolderLock? heldLock = null)
    {
        Folder = folder;
        this.log = log;
        this.schema = schema;
        MainPath = Path.Combine(folder, "settings.json");
        BackupPath = MainPath + ".bak";
        lockChecked = heldLock is not null;
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    /// <summary>Whether another launch holds this data folder; this one then never writes to it.</summary>
    public bool FolderInUse { get; private set; }

    public void Dispose()
    {
        ownLock?.Dispose();
        ownLock = null;
    }

    public SettingsSnapshot Load()
    {
        TakeFolderLock();
        if (!FolderInUse)
        {
            StaleTempFiles.Remove(Folder, log);
            SetAsideIfNotAFile(BackupPath);
        }
        var main = Read(MainPath);
        if (main.Snapshot is not null && !main.HasDamagedKeys)
        {
            return main.Snapshot!;
        }
        if (main.HasDamagedKeys)
        {
            return KeepGoodKeys(main);
        }
        bool mainExisted = Exists(MainPath);
        string? mainAside = mainExisted ? SetAside(MainPath) : null;
        var backup = Read(BackupPath);
        if (backup.Snapshot is not null)
        {
            log.Warn(mainExisted
                ? $"settings file unreadable ({main.Problem}); kept aside{AsideName(mainAside)} and restored the last-known-good copy"
                : "settings file missing; restored the last-known-good copy");
            return backup.Snapshot;
        }
        bool backupExisted = Exists(BackupPath);
        if (backupExisted)
        {
            SetAside(BackupPath);
        }
        if (mainExisted || backupExisted)
        {
            log.Warn($"settings file unreadable ({main.Problem}; backup: {backup.Problem}); kept aside, starting from defaults");
        }
        return new SettingsSnapshot();
    }

    public void Save(SettingsSnapshot snapshot)
    {
        if (FolderInUse)
        {
            throw new IOException($"the data folder {Folder} is in use by another launch of the game");
        }
        Directory.CreateDirectory(Folder);
        if (!RegularFile.MayReplace(MainPath, out string mainKind) || !RegularFile.MayReplace(BackupPath, out mainKind))
        {
            throw new IOException($"a settings file in {Folder} is {mainKind}; it is left as it is");
        }
        string temp = Path.Combine(Folder, StaleTempFiles.NameFor(Environment.ProcessId));
        WriteDurably(temp, SettingsJson.SerializeReadable(snapshot));
        var current = Read(MainPath);
        if (current.Snapshot is not null && !current.HasDamagedKeys)
        {
            // The current file is good: it becomes the backup in the same step that puts the new one in place.
            File.Replace(temp, MainPath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            // No good file to keep: never let an unreadable or damaged file, or nothing, replace a good backup.
            File.Move(temp, MainPath, overwrite: true);
        }
        FolderSync.Flush(Folder);
    }

    /// <summary>
    /// Writes a temp file of the game's own name, made new: whatever stood at the name (a link planted there
    /// included) is removed, never written through, and the create fails rather than open anything put back.
    /// </summary>
    private static void WriteDurably(string path, byte[] bytes)
    {
        try
        {
            using var fs = NewFile.Create(path, FileOptions.WriteThrough);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            // A full disk leaves a part-written temp file; it must not wait for the next launch to go.
            TryDelete(path);
            throw;
        }
    }

    /// <summary>
    /// The file's good keys are kept and written back at once; the file as it was goes aside once. A damaged key takes
    /// its value from the last-known-good copy when that holds a good one (a balance is never lost to one bad
    /// character), else it starts from its default.
    /// </summary>
    private SettingsSnapshot KeepGoodKeys(SettingsReading main)
    {
        var snap = main.Snapshot!;
        int restored = RestoreFromBackup(snap, main.DamagedKeys);
        string? aside = null;
        if (!FolderInUse)
        {
            aside = CopyAside(MainPath);
            try
            {
                string temp = Path.Combine(Folder, StaleTempFiles.NameFor(Environment.ProcessId));
                WriteDurably(temp, SettingsJson.SerializeReadable(snap));
                File.Move(temp, MainPath, overwrite: true);
                FolderSync.Flush(Folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The next save tries again; until then the damaged file stays where it is.
            }
        }
        string fallback = restored == main.DamagedKeys.Count ? "taken from the last-known-good copy"
            : restored == 0 ? "back to the default" : "taken from the last-known-good copy where it had one, else back to the default";
        log.Warn($"settings file: {Shorten(main.Problem)}; {(main.DamagedKeys.Count == 1 ? "that key" : "those keys")} {fallback}, every other key kept; the file kept aside{AsideName(aside)}");
        return snap;
    }

    private int RestoreFromBackup(SettingsSnapshot snap, IReadOnlyList<string> keys)
    {
        var backup = Read(BackupPath).Snapshot;
        int restored = 0;
        foreach (string key in keys)
        {
            if (backup is null || key.Length == 0)
            {
                continue;
            }
            if (backup.Ints.TryGetValue(key, out int number))
            {
                snap.Ints[key] = number;
                restored++;
            }
            else if (backup.Strings.TryGetValue(key, out string? text))
            {
                snap.Strings[key] = text;
                restored++;
            }
        }
        return restored;
    }

    /// <summary>A backup that is a folder, a device or a FIFO would block every save (it is never replaced): it goes aside.</summary>
    private void SetAsideIfNotAFile(string path)
    {
        if (Exists(path) && !RegularFile.MayReplace(path, out string kind))
        {
            string? aside = SetAside(path);
            log.Warn($"settings backup is {kind}; kept aside{AsideName(aside)}");
        }
    }

    private void TakeFolderLock()
    {
        if (lockChecked)
        {
            return;
        }
        lockChecked = true;
        ownLock = DataFolderLock.TryTake(Folder, out var outcome, out string problem);
        if (ownLock?.SetAsideNote is { } note)
        {
            log.Warn(note);
        }
        if (outcome == DataFolderLock.Outcome.InUse)
        {
            FolderInUse = true;
            log.Warn($"data folder {Folder} is in use by another launch of the game; this one reads the settings but saves nothing");
        }
        else if (outcome == DataFolderLock.Outcome.Unavailable)
        {
            log.Warn($"data folder {Folder} cannot be used ({problem}); settings stay in memory until it can");
        }
    }

    private SettingsReading Read(string path)
    {
        byte[]? bytes = RegularFile.TryRead(path, SettingsJson.MaxBytes, out string problem);
        return bytes is null ? SettingsReading.Unusable(problem) : SettingsJson.Read(bytes, schema);
    }

    private static bool Exists(string path) => FileKindProbe.Of(path) != FileKind.Missing || new FileInfo(path).LinkTarget is not null;

    /// <summary>Moves whatever is at the path (a damaged file, a folder, a FIFO, a link) out of the way.</summary>
    private string? SetAside(string path)
    {
        if (FolderInUse)
        {
            return null;
        }
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            // A folder, or a link to one, is moved as a folder (the rename moves the link, never its target).
            if (FileKindProbe.Of(path) == FileKind.Directory)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            RemoveOlderAsides(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not set aside damaged settings file: {ex.Message}");
            return null;
        }
    }

    private static string? CopyAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            File.Copy(path, aside);
            RemoveOlderAsides(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
            return null;
        }
    }

    /// <summary>
    /// One damaged copy of each file is kept, the latest: a file that goes bad again and again must not fill the
    /// folder. A folder set aside is left alone (it may hold anything).
    /// </summary>
    private static void RemoveOlderAsides(string path, string kept)
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder is null)
        {
            return;
        }
        try
        {
            foreach (string older in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + ".damaged-*"))
            {
                if (older != kept && FileKindProbe.Of(older) != FileKind.Directory)
                {
                    TryDelete(older);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The older copies stay; the new one is kept all the same.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next launch's clean-up of stale temp files.
        }
    }

    private static string AsideName(string? aside) => aside is null ? "" : $" as {Path.GetFileName(aside)}";

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";
}
