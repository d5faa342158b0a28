using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Storage;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Pad mappings for pads the window library's own table does not know: the file beside the settings
/// (<see cref="FileName"/>) and the one given with --pad-mappings, read once the window is open. Each line is
/// checked first; a bad line costs only itself (one log line with its number and why), and a missing, oversized or
/// unreadable file is said in one line and skipped. What is left goes to the window library in one call.
/// </summary>
internal static class PadMappingFiles
{
    public const string FileName = Game.Options.UnknownPadNotes.GamepadMappingFile;

    /// <summary>Hands the files' good lines to the window library; returns the pad ids they carry.</summary>
    public static IEnumerable<string> Load(Runtime runtime, string? beside, string? given)
    {
        var lines = new List<string>();
        if (beside is not null && File.Exists(beside))
        {
            Read(runtime, beside, lines);
        }
        if (given is not null)
        {
            Read(runtime, given, lines);
        }
        if (lines.Count == 0)
        {
            return [];
        }
        int taken = Raylib.SetGamepadMappings(GamepadMappings.Join(lines));
        runtime.Log.Info($"pad mappings: {lines.Count} lines handed to the window library (it answered {taken})");
        return lines.Select(line => line[..line.IndexOf(',', StringComparison.Ordinal)]);
    }

    private static void Read(Runtime runtime, string path, List<string> into)
    {
        // A pipe, a device or a folder where the file should be is refused without being read (so never a hang).
        byte[]? bytes = RegularFile.TryRead(path, GamepadMappings.MaxBytes, out string problem);
        if (bytes is null)
        {
            runtime.Log.Warn($"pad mappings: {path} skipped: {problem}");
            return;
        }
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        var refused = new List<GamepadMappings.Refusal>();
        var kept = GamepadMappings.Parse(text, refused);
        foreach (var r in refused)
        {
            runtime.Log.Warn($"pad mappings: {path} line {r.Line} refused: {r.Reason}");
        }
        runtime.Log.Info($"pad mappings: {kept.Count} lines from {path}");
        into.AddRange(kept);
    }
}
