using System.Runtime.InteropServices;

namespace MusicalChairs.Hosting;

/// <summary>
/// The language the player's system speaks, as a locale name ("de_DE.UTF-8", "pt-BR"). The runtime here carries no
/// culture data, so it is read where the system keeps it: the locale variables on Linux and macOS (in the order the
/// C library reads them), the user's locale on Windows.
/// </summary>
internal static partial class SystemLanguage
{
    private static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static string? Locale()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsLocale();
        }
        foreach (string name in Variables)
        {
            // LANGUAGE may list several, best first ("de:en").
            string? value = Environment.GetEnvironmentVariable(name)?.Split(':')[0];
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value;
            }
        }
        return null;
    }

    private static string? WindowsLocale()
    {
        var name = new char[85];
        int length = GetUserDefaultLocaleName(name, name.Length);
        return length > 1 ? new string(name, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] name, int length);
}
