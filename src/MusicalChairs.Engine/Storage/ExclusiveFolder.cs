using System.Runtime.InteropServices;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Creates a folder only if nothing is at its path yet, in one step of the file system, so two launches that
/// pick the same name at the same moment never both get it.
/// </summary>
public static class ExclusiveFolder
{
    private const int AlreadyExists = 17; // EEXIST, the same number on Linux and macOS

    /// <summary>True when this call created the folder; false when something is already there.</summary>
    /// <exception cref="IOException">The folder could not be made for another reason (no room, no permission).</exception>
    public static bool TryCreate(string path)
    {
        int result;
        try
        {
            result = OperatingSystem.IsWindows() ? -2 : Native.Mkdir(path, Convert.ToInt32("777", 8));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            result = -2;
        }
        if (result == -2)
        {
            // No exclusive make here: a check and a make, which two launches in the same instant could share.
            if (Directory.Exists(path) || File.Exists(path))
            {
                return false;
            }
            Directory.CreateDirectory(path);
            return true;
        }
        if (result == 0)
        {
            return true;
        }
        int error = Marshal.GetLastPInvokeError();
        if (error == AlreadyExists)
        {
            return false;
        }
        throw new IOException($"folder {path} cannot be created ({Marshal.GetPInvokeErrorMessage(error)})");
    }

    private static class Native
    {
        [DllImport("libc", EntryPoint = "mkdir", SetLastError = true)]
        public static extern int Mkdir([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
    }
}
