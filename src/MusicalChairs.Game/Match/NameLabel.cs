using System.Globalization;
using System.Text;

namespace MusicalChairs.Game.Match;

/// <summary>
/// What the label above a player shows: the name, cut short. A stored name can be any text (the command line takes
/// anything), and a name of thousands of characters would otherwise wrap down over the tap button and cost the frame
/// its time. Names from the menu's field (16 characters at most) show whole; the widest letters may take two lines.
/// </summary>
public static class NameLabel
{
    public const int MaxTextElements = 24;

    /// <summary>The name itself when it fits; otherwise its first characters (never half of one) and "…", control characters as spaces.</summary>
    public static string Fit(string name)
    {
        if (name.Length <= MaxTextElements && !HasControl(name))
        {
            return name;
        }
        var sb = new StringBuilder(MaxTextElements * 2 + 1);
        var elements = StringInfo.GetTextElementEnumerator(name);
        int count = 0;
        while (elements.MoveNext())
        {
            if (count == MaxTextElements)
            {
                sb.Append('…');
                break;
            }
            string element = elements.GetTextElement();
            sb.Append(char.IsControl(element[0]) ? " " : element);
            count++;
        }
        return sb.ToString();
    }

    private static bool HasControl(string s)
    {
        foreach (char c in s)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }
        return false;
    }
}
