using System.Globalization;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Where one launch keeps its screen captures: a folder of its own inside the captures folder, named after the
/// moment of the launch ("2026-12-23_10-15-02", then "_2", "_3" if a launch in the same second took it), so the
/// numbered captures of a launch never overwrite those of an earlier one. The folder is made when the launch
/// starts, each name claimed in one step, so two launches in the same second never share one.
/// </summary>
public static class CaptureFolder
{
    private const int MaxTries = 1000;

    /// <summary>Creates this launch's folder and returns it; null (with the reason) when none can be made.</summary>
    public static string? CreateForLaunch(string capturesRoot, DateTime now, out string problem)
    {
        problem = "";
        string name = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(capturesRoot);
            for (int i = 1; i <= MaxTries; i++)
            {
                string candidate = Path.Combine(capturesRoot, i == 1 ? name : name + "_" + i.ToString(CultureInfo.InvariantCulture));
                if (ExclusiveFolder.TryCreate(candidate))
                {
                    return candidate;
                }
            }
            problem = $"{MaxTries} launches in one second already took every name";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        return null;
    }
}
