using System.Globalization;
using System.Text;

namespace MusicalChairs.Engine.Diagnostics;

/// <summary>
/// Makes text safe to put in a log line or on a terminal: control characters (a newline that would forge a new
/// line, ESC that starts a terminal command, the C1 set, line and paragraph separators, direction overrides) are
/// written as escapes, and a line is cut at <see cref="MaxLineChars"/>. Clean short text comes back as it is.
/// </summary>
public static class LogText
{
    public const int MaxLineChars = 2048;

    public static string Escape(string text, int maxChars = MaxLineChars)
    {
        if (text.Length <= maxChars && !NeedsEscape(text))
        {
            return text;
        }
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 32);
        int i = 0;
        for (; i < text.Length && sb.Length < maxChars; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (IsUnsafe(c))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        if (i < text.Length)
        {
            sb.Append(CultureInfo.InvariantCulture, $"… ({text.Length - i} more characters)");
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(string text)
    {
        foreach (char c in text)
        {
            if (IsUnsafe(c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsUnsafe(char c) =>
        c < ' ' || c is >= '\u007F' and <= '\u009F' || c is '\u2028' or '\u2029' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';
}
