using System.Diagnostics;
using System.Globalization;
using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// The temp files of a save ("settings.json.tmp-PID"). One left behind by a launch that was killed mid-save is
/// removed by the next launch, once that launch holds the folder, unless its process is still alive.
/// </summary>
public static class StaleTempFiles
{
    private const string Prefix = "settings.json.tmp-";

    public static string NameFor(int processId) => Prefix + processId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Removes the temp files of processes that are gone; returns how many.</summary>
    public static int Remove(string folder, DiagnosticLog log)
    {
        int removed = 0;
        try
        {
            foreach (string path in Directory.EnumerateFiles(folder, Prefix + "*"))
            {
                string suffix = Path.GetFileName(path)[Prefix.Length..];
                if (!int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                    || (pid != Environment.ProcessId && IsAlive(pid)))
                {
                    continue;
                }
                File.Delete(path);
                removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"stale temp files in {folder} could not be removed: {ex.Message}");
        }
        if (removed > 0)
        {
            log.Info($"removed {removed} temp file(s) left by an earlier launch that was stopped mid-save");
        }
        return removed;
    }

    private static bool IsAlive(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
