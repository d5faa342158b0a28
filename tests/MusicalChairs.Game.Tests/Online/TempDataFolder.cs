/*
 * Gives a test its own folder on disk, can place a password file in it with a chosen mode, and
 * deletes everything on Dispose.
 */
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.Tests.Online;

/// <summary>A player data folder of its own (settings, logs, captures); removed when the test ends.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "mc-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        // Only the root exists at this point; the log and capture folders are just paths beneath
        // it.
        Folders = new DataFolders(Root, Path.Combine(Root, "logs"), Path.Combine(Root, "captures"));
    }

    public string Root { get; }
    public DataFolders Folders { get; }

    public string WritePasswordFile(string password, UnixFileMode mode)
    {
        string path = Path.Combine(Root, MusicalChairs.Game.Online.ServerPassword.FileName);
        // Ends with a line break, as text files usually do, so the reader has to strip it.
        File.WriteAllText(path, password + "\n");
        if (!OperatingSystem.IsWindows())
        {
            // Set after writing, so a mode without write permission does not block the write
            // itself.
            File.SetUnixFileMode(path, mode);
        }
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
