using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Settings in "settings.json" with its last-known-good copy "settings.json.bak" beside it.
/// A save writes a temp file in the same folder, flushes it to disk and renames it over the old file,
/// which becomes the backup; so a crash at any moment leaves a readable file holding one of the last
/// two values. A file that cannot be read is set aside under a new name, never overwritten.
/// </summary>
public sealed class FileSettingsBackend : ISettingsBackend, IDisposable
{
    private FileStream? lockFile;
    private readonly DiagnosticLog log;
    private readonly IReadOnlyDictionary<string, SettingKind>? schema;

    public FileSettingsBackend(string folder, DiagnosticLog log, IReadOnlyDictionary<string, SettingKind>? schema = null)
    {
        Folder = folder;
        this.log = log;
        this.schema = schema;
        MainPath = Path.Combine(folder, "settings.json");
        BackupPath = MainPath + ".bak";
    }

    public string Folder { get; }
    public string MainPath { get; }
    public string BackupPath { get; }

    /// <summary>Whether another launch holds this data folder (both still save safely: each write is a whole-file rename).</summary>
    public bool FolderInUse { get; private set; }

    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }

    public SettingsSnapshot Load()
    {
        TakeFolderLock();
        var main = TryRead(MainPath, out string mainProblem);
        if (main is not null)
        {
            return main;
        }
        bool mainExisted = File.Exists(MainPath);
        if (mainExisted)
        {
            SetAside(MainPath);
        }
        var backup = TryRead(BackupPath, out string backupProblem);
        if (backup is not null)
        {
            log.Warn(mainExisted
                ? $"settings file unreadable ({mainProblem}); kept aside and restored the last-known-good copy"
                : "settings file missing; restored the last-known-good copy");
            return backup;
        }
        if (File.Exists(BackupPath))
        {
            SetAside(BackupPath);
        }
        if (mainExisted || File.Exists(BackupPath))
        {
            log.Warn($"settings file unreadable ({mainProblem}; backup: {backupProblem}); kept aside, starting from defaults");
        }
        return new SettingsSnapshot();
    }

    public void Save(SettingsSnapshot snapshot)
    {
        Directory.CreateDirectory(Folder);
        byte[] bytes = SettingsJson.Serialize(snapshot);
        string temp = Path.Combine(Folder, $"settings.json.tmp-{Environment.ProcessId}");
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (TryRead(MainPath, out _) is not null)
        {
            // The current file is good: it becomes the backup in the same step that puts the new one in place.
            File.Replace(temp, MainPath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            // No good file to keep: never let an unreadable file or nothing replace a good backup.
            File.Move(temp, MainPath, overwrite: true);
        }
    }

    private void TakeFolderLock()
    {
        if (lockFile is not null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"data folder {Folder} cannot be created ({ex.Message}); settings stay in memory until it can");
            return;
        }
        try
        {
            lockFile = new FileStream(Path.Combine(Folder, "settings.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            lockFile?.Dispose();
            lockFile = null;
            FolderInUse = true;
            log.Warn($"data folder {Folder} is in use by another launch of the game; each save replaces the whole file, the last one wins");
        }
        catch (UnauthorizedAccessException ex)
        {
            log.Warn($"data folder {Folder} cannot be locked: {ex.Message}");
        }
    }

    private SettingsSnapshot? TryRead(string path, out string problem)
    {
        problem = "missing";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            if (info.Length > SettingsJson.MaxBytes)
            {
                problem = $"file of {info.Length} bytes is too large";
                return null;
            }
            byte[] bytes = File.ReadAllBytes(path);
            return SettingsJson.TryParse(bytes, schema, out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private void SetAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try
        {
            File.Move(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not set aside damaged settings file: {ex.Message}");
        }
    }
}
