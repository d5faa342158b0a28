using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Tells a regular file from a device, FIFO, socket or folder without opening it (opening a FIFO waits for a
/// writer). On Unix the runtime's own native helper is asked for the file's type bits: it fills a status record
/// of its own fixed layout, the same on every Unix, and reports the type in portable S_IF* values.
/// </summary>
public static class FileKindProbe
{
    /// <summary>The kind of the path, symbolic links followed; a dangling link is missing.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return OfWindowsPath(path);
        }
        try
        {
            return Native.Stat(path, out var status) == 0 ? KindOf(status) : FileKind.Missing;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without the helper: folders are still told apart, a FIFO or device no longer is.
            return OfWindowsPath(path);
        }
    }

    /// <summary>The kind of an open file (checked again after opening: the path may have changed in between).</summary>
    public static FileKind Of(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows())
        {
            return FileKind.Regular;
        }
        try
        {
            return Native.FStat(handle.DangerousGetHandle(), out var status) != 0 ? FileKind.Special : KindOf(status);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileKind.Regular;
        }
    }

    private static FileKind KindOf(NativeFileStatus status) => status.Type switch
    {
        NativeFileStatus.RegularType => FileKind.Regular,
        NativeFileStatus.DirectoryType => FileKind.Directory,
        _ => FileKind.Special,
    };

    /// <summary>What the platform's file attributes tell: folders and links, not devices or FIFOs.</summary>
    private static FileKind OfWindowsPath(string path)
    {
        var info = new FileInfo(path);
        if ((info.Attributes & FileAttributes.ReparsePoint) != 0 && info.Exists)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null || !target.Exists ? FileKind.Missing : OfWindowsPath(target.FullName);
        }
        if (info.Exists)
        {
            return FileKind.Regular;
        }
        return Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
    }

    private static class Native
    {
        private const string Library = "libSystem.Native";

        [DllImport(Library, EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out NativeFileStatus status);

        [DllImport(Library, EntryPoint = "SystemNative_FStat", SetLastError = true)]
        public static extern int FStat(IntPtr fd, out NativeFileStatus status);
    }
}
