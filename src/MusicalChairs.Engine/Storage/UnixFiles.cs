using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// The few file calls the runtime has no managed form of: opening without following a link at the last step,
/// advisory locks, and the type of a path itself rather than of what a link points to. They go through the
/// runtime's own native helper, whose flag values are the same on every Unix (it maps them to the system's).
/// </summary>
internal static class UnixFiles
{
    public const int ReadOnly = 0x0000;
    public const int ReadWrite = 0x0002;
    public const int CloseOnExec = 0x0010;
    public const int Create = 0x0020;
    public const int NoFollow = 0x0200;

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    /// <summary>What is at the path itself: nothing, a regular file, or something else (a link, a FIFO, a folder).</summary>
    public enum EntryKind
    {
        Missing,
        Regular,
        Other,
    }

    /// <summary>Opens the path; fails (invalid handle, error number out) when its last step is a link.</summary>
    public static SafeFileHandle Open(string path, int flags, out int error)
    {
        var fd = Native.Open(path, flags, Convert.ToInt32("644", 8));
        error = Marshal.GetLastPInvokeError();
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (handle.IsInvalid)
        {
            handle.Dispose();
        }
        return handle;
    }

    /// <summary>Takes an exclusive lock without waiting; false with the error number when it is held elsewhere or refused.</summary>
    public static bool TryLockExclusive(SafeFileHandle handle, out int error)
    {
        bool ok = Native.FLock(handle, LockExclusive | LockNonBlocking) == 0;
        error = ok ? 0 : Marshal.GetLastPInvokeError();
        return ok;
    }

    /// <summary>Whether a failed lock means "held by someone else" (EWOULDBLOCK) rather than "cannot be locked".</summary>
    public static bool IsHeldElsewhere(int error) => error == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);

    public static EntryKind KindOfEntry(string path)
    {
        if (Native.LStat(path, out var status) != 0)
        {
            return EntryKind.Missing;
        }
        return status.Type == NativeFileStatus.RegularType ? EntryKind.Regular : EntryKind.Other;
    }

    public static bool IsLink(string path) => Native.LStat(path, out var status) == 0 && status.Type == NativeFileStatus.LinkType;

    public static bool IsRegular(SafeFileHandle handle) => FileKindProbe.Of(handle) == FileKind.Regular;

    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static class Native
    {
        private const string Library = "libSystem.Native";

        [DllImport(Library, EntryPoint = "SystemNative_Open", SetLastError = true)]
        public static extern IntPtr Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport(Library, EntryPoint = "SystemNative_FLock", SetLastError = true)]
        public static extern int FLock(SafeFileHandle fd, int operation);

        [DllImport(Library, EntryPoint = "SystemNative_LStat", SetLastError = true)]
        public static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out NativeFileStatus status);
    }
}
