using System.Globalization;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// The sub-folder of the captures folder that this launch writes into, named after the moment of the first
/// capture ("2026-12-23_10-15-02"). Chosen once per process; a name already taken on disk gets a suffix.
/// </summary>
public static class CaptureFolder
{
    private static string? chosen;

    public static string ForThisLaunch(string? capturesRoot)
    {
        if (chosen is not null)
        {
            return chosen;
        }
        string name = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string candidate = name;
        if (!string.IsNullOrEmpty(capturesRoot))
        {
            for (int i = 2; Directory.Exists(Path.Combine(capturesRoot, candidate)); i++)
            {
                candidate = name + "_" + i.ToString(CultureInfo.InvariantCulture);
            }
        }
        chosen = candidate;
        return chosen;
    }
}
