using System.Globalization;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.GameState;

/// <summary>
/// "KEY=VALUE" assignments of stored settings from outside the game (the command line), typed by the key table:
/// an int key takes a 32-bit whole number, a string key any text of up to <see cref="MaxTextLength"/> characters.
/// All are checked before any is written.
/// </summary>
public static class SettingOverrides
{
    /// <summary>
    /// The longest text a key takes. A character costs at most 6 bytes in the file ("\u0001"), so even all eleven text
    /// keys at this length stay under the size the next launch reads (<see cref="SettingsJson.MaxBytes"/>).
    /// </summary>
    public const int MaxTextLength = 15_000;

    /// <summary>Writes every assignment, or none: the first problem comes back as one line.</summary>
    public static string? ApplyAll(SettingsStore settings, IReadOnlyList<string> assignments)
    {
        var parsed = new List<(string Key, SettingKind Kind, int Number, string Text)>(assignments.Count);
        foreach (var assignment in assignments)
        {
            string? problem = Parse(assignment, out var key, out var kind, out int number, out string text);
            if (problem is not null)
            {
                return problem;
            }
            parsed.Add((key, kind, number, text));
        }
        foreach (var (key, kind, number, text) in parsed)
        {
            if (kind == SettingKind.Int)
            {
                settings.SetInt(key, number);
            }
            else
            {
                settings.SetString(key, text);
            }
        }
        return null;
    }

    public static string? Parse(string assignment, out string key, out SettingKind kind, out int number, out string text)
    {
        number = 0;
        text = "";
        kind = SettingKind.Int;
        int eq = assignment.IndexOf('=');
        key = eq < 0 ? assignment : assignment[..eq];
        if (eq <= 0)
        {
            return $"--set expects KEY=VALUE, got '{assignment}'";
        }
        if (!GameKeys.Schema.TryGetValue(key, out kind))
        {
            return $"--set: unknown setting '{key}' (settings are case-sensitive; known: {string.Join(", ", GameKeys.Schema.Keys)})";
        }
        text = assignment[(eq + 1)..];
        if (kind == SettingKind.Int && !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
        {
            return $"--set: '{key}' takes a whole number from {int.MinValue} to {int.MaxValue}, got '{text}'";
        }
        if (kind == SettingKind.String && text.Length > MaxTextLength)
        {
            return $"--set: '{key}' takes at most {MaxTextLength} characters, got {text.Length}";
        }
        return null;
    }
}
