using System.Text;
using System.Text.RegularExpressions;

namespace MusicalChairs.Engine.Input;

/// <summary>
/// Pad mapping lines in the community format (one pad a line: a 32-digit hexadecimal id, the pad's name, then
/// "field:input" pairs such as "a:b0", "leftx:a0", "dpup:h0.1"), checked line by line before the window library
/// sees them: a line that is not a mapping is refused on its own, with the reason, and the rest are kept.
/// Comments (#) and blank lines are skipped.
/// </summary>
public static partial class GamepadMappings
{
    /// <summary>A longer file is not a mapping file (the community's whole table is well under this).</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public const int MaxLineLength = 2048;

    private static readonly HashSet<string> Fields = new(StringComparer.Ordinal)
    {
        "a", "b", "x", "y", "back", "guide", "start", "leftstick", "rightstick", "leftshoulder", "rightshoulder",
        "dpup", "dpdown", "dpleft", "dpright", "leftx", "lefty", "rightx", "righty", "lefttrigger", "righttrigger",
        "misc1", "misc2", "misc3", "misc4", "misc5", "misc6", "paddle1", "paddle2", "paddle3", "paddle4", "touchpad",
    };

    /// <summary>A refused line: its number (from 1) and why.</summary>
    public readonly record struct Refusal(int Line, string Reason);

    /// <summary>The good lines of <paramref name="text"/>, in order; <paramref name="refused"/> gets the others.</summary>
    public static List<string> Parse(string text, List<Refusal> refused)
    {
        var kept = new List<string>();
        int number = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            string line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            string? problem = Problem(line);
            if (problem is null)
            {
                kept.Add(line);
            }
            else
            {
                refused.Add(new Refusal(number, problem));
            }
        }
        return kept;
    }

    /// <summary>Why the line is not a mapping, or null when it is one.</summary>
    public static string? Problem(string line)
    {
        if (line.Length > MaxLineLength)
        {
            return $"longer than {MaxLineLength} characters";
        }
        foreach (char c in line)
        {
            if (char.IsControl(c))
            {
                return "holds a control character";
            }
        }
        string[] parts = line.Split(',');
        if (parts.Length < 3)
        {
            return "needs an id, a name and at least one mapping, separated by commas";
        }
        if (!Guid().IsMatch(parts[0]))
        {
            return "does not start with a 32-digit hexadecimal id";
        }
        if (parts[1].Trim().Length == 0)
        {
            return "has no pad name";
        }
        int mapped = 0;
        for (int i = 2; i < parts.Length; i++)
        {
            string part = parts[i];
            if (part.Length == 0)
            {
                continue;
            }
            int colon = part.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                return $"'{Shown(part)}' is not a field:input pair";
            }
            string field = part[..colon];
            string input = part[(colon + 1)..];
            if (field is "platform" or "crc" or "hint" || field.StartsWith("sdk", StringComparison.Ordinal))
            {
                continue;
            }
            string bare = field.TrimStart('+', '-');
            if (!Fields.Contains(bare))
            {
                return $"'{Shown(field)}' is not a pad field";
            }
            if (!Input().IsMatch(input))
            {
                return $"'{Shown(input)}' is not a button (b0), axis (a0, +a1, -a2, a3~) or hat (h0.1)";
            }
            mapped++;
        }
        return mapped == 0 ? "maps nothing" : null;
    }

    /// <summary>The kept lines as the window library takes them, one a line.</summary>
    public static string Join(IEnumerable<string> lines)
    {
        var text = new StringBuilder();
        foreach (string line in lines)
        {
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    private static string Shown(string s) => s.Length > 24 ? s[..24] + "…" : s;

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Guid();

    [GeneratedRegex(@"^([+-]?a\d{1,2}~?|b\d{1,3}|h\d{1,2}\.\d{1,2})$")]
    private static partial Regex Input();
}
