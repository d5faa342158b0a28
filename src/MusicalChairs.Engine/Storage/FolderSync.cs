using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename that just put a file in place survives a power cut
/// (the file's own data is flushed before the rename). Unix only; elsewhere the rename is already durable.
/// </summary>
public static class FolderSync
{
    /// <summary>Returns false when the folder could not be flushed; the rename itself has happened either way.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }
        int fd;
        try
        {
            fd = Native.Open(folder, 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        if (fd < 0)
        {
            return false;
        }
        try
        {
            return Native.Fsync(fd) == 0;
        }
        finally
        {
            Native.Close(fd);
        }
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
