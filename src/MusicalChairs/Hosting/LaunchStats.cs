using System.Diagnostics;
using System.Globalization;

namespace MusicalChairs.Hosting;

/// <summary>The lines --stats prints: time from the process start to the first drawn frame, and peak memory at exit.</summary>
public static class LaunchStats
{
    public static string FirstFrameLine() => string.Create(CultureInfo.InvariantCulture,
        $"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");

    /// <summary>The resident high-water mark (VmHWM) where the system reports it, else the peak working set.</summary>
    public static string PeakMemoryLine()
    {
        long bytes = ReadHighWaterMark() ?? Process.GetCurrentProcess().PeakWorkingSet64;
        return string.Create(CultureInfo.InvariantCulture, $"peak memory {bytes / (1024.0 * 1024.0):0.0} MB");
    }

    private static long? ReadHighWaterMark()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }
        foreach (string line in File.ReadLines(status))
        {
            // "VmHWM:    123456 kB"
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
            {
                return kb * 1024;
            }
        }
        return null;
    }
}
