using System.Globalization;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Where one launch keeps its screen captures: a folder of its own inside the captures folder, named after the
/// moment of the launch ("2026-12-23_10-15-02", then "_2", "_3" if a launch in the same second took it), so the
/// numbered captures of a launch never overwrite those of an earlier one. Nothing is created on disk here.
/// </summary>
public static class CaptureFolder
{
    public static string ForLaunch(string capturesRoot, DateTime now)
    {
        string name = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string candidate = Path.Combine(capturesRoot, name);
        for (int i = 2; Directory.Exists(candidate) || File.Exists(candidate); i++)
        {
            candidate = Path.Combine(capturesRoot, name + "_" + i.ToString(CultureInfo.InvariantCulture));
        }
        return candidate;
    }
}
