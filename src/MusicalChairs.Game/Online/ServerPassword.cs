using System.Text;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.Online;

/// <summary>
/// Where the online server's password comes from at run time: the environment variable first, else a file in
/// the player's data folder that only its owner may read (mode 0600 or stricter on Unix). Never from scene data.
/// Nothing here ever writes the password to the log. The launch takes the variable out of the process environment
/// (<see cref="TakeFromEnvironment"/>) so that no program the game starts inherits it.
/// </summary>
public static class ServerPassword
{
    public const string EnvironmentVariable = "MUSICAL_CHAIRS_SERVER_PASSWORD";
    public const string FileName = "server-password";
    public const long MaxFileBytes = 4096;

    private const UnixFileMode OthersMayTouch =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Reads the variable once and removes it from this process's environment; null when it is not set.</summary>
    public static string? TakeFromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(EnvironmentVariable);
        Environment.SetEnvironmentVariable(EnvironmentVariable, null);
        return string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>The password, or "" when none is configured (or the file was refused).</summary>
    public static string Read(string? passwordFile, DiagnosticLog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            log.Info($"online: server password taken from {EnvironmentVariable}");
            return fromEnvironment;
        }
        if (string.IsNullOrEmpty(passwordFile) || FileKindProbe.Of(passwordFile) == FileKind.Missing)
        {
            log.Info("online: no server password configured");
            return "";
        }
        return ReadFile(passwordFile, log);
    }

    private static string ReadFile(string path, DiagnosticLog log)
    {
        try
        {
            var kind = FileKindProbe.Of(path);
            if (kind != FileKind.Regular)
            {
                log.Warn($"online: server password file '{path}' ignored: it is {RegularFile.Describe(kind)}");
                return "";
            }
            if (!OperatingSystem.IsWindows())
            {
                var mode = File.GetUnixFileMode(path);
                if ((mode & OthersMayTouch) != 0)
                {
                    log.Warn($"online: server password file '{path}' ignored: its mode is {Octal(mode)}, it must be readable by its owner only (chmod 600)");
                    return "";
                }
            }
            byte[]? bytes = RegularFile.TryRead(path, MaxFileBytes, out string problem);
            if (bytes is null)
            {
                log.Warn($"online: server password file '{path}' ignored: {problem}");
                return "";
            }
            string text = new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes).Trim().TrimStart('\uFEFF');
            log.Info(text.Length == 0
                ? $"online: server password file '{path}' is empty"
                : $"online: server password taken from '{path}'");
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The exception text names the file, never its content.
            log.Warn($"online: server password file '{path}' could not be read: {ex.Message}");
            return "";
        }
    }

    private static string Octal(UnixFileMode mode) => "0" + Convert.ToString((int)mode & 0x1FF, 8).PadLeft(3, '0');
}
