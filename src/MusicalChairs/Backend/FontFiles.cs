using System.Diagnostics;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Backend;

/// <summary>
/// Finds the TrueType files of the UI font through fontconfig (on Windows in its font folders); null when there is
/// none (the built-in font is used).
/// </summary>
internal static class FontFiles
{
    private static readonly string[] Families = ["DejaVu Sans", "Liberation Sans", "Noto Sans", "Arial"];

    public static string? Find(bool bold)
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsFontFiles.Find(WindowsFontFiles.KnownFiles(), bold);
        }
        foreach (var family in Families)
        {
            string? file = Match(bold ? family + ":bold" : family);
            if (file is not null && Path.GetFileName(file).Contains(family.Split(' ')[0], StringComparison.OrdinalIgnoreCase))
            {
                return file;
            }
        }
        // No preferred family: take whatever sans face fontconfig offers.
        return Match(bold ? "sans:bold" : "sans");
    }

    private static string? Match(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p is null)
            {
                return null;
            }
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // Other formats, such as a .ttc collection, count as no match.
            bool usable = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception, so a system without
            // fontconfig ends up here.
            return null;
        }
    }
}
