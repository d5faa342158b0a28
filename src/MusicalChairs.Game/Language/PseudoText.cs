using System.Text;

namespace MusicalChairs.Game.Language;

/// <summary>
/// The pseudo-language: each English text with its letters accented and 40 % more length, in brackets, so a screen
/// shows at a glance which texts are not from the table and which do not leave room for a long language.
/// Placeholders ("{name}") are kept as they are.
/// </summary>
public static class PseudoText
{
    private const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Accented = "àbçďéfĝĥîĵķĺmñöpqŕšţûvŵxýžÀBÇĎÉFĜĤÎĴĶĹMÑÖPQŔŠŢÛVŴXÝŽ";

    public static string From(string english)
    {
        if (english.Length == 0)
        {
            return english;
        }
        var text = new StringBuilder(english.Length * 2);
        text.Append('[');
        int letters = 0;
        bool inPlaceholder = false;
        foreach (char c in english)
        {
            inPlaceholder = c == '{' || (inPlaceholder && c != '}');
            int at = Plain.IndexOf(c);
            if (!inPlaceholder && c != '}' && at >= 0)
            {
                text.Append(Accented[at]);
                letters++;
            }
            else
            {
                text.Append(c);
            }
        }
        // Only letters every atlas holds (Latin-1 and Latin Extended-A). The brackets count towards the 40 %; the rest is padding a long word would take.
        int extra = Math.Max(0, (int)MathF.Round(english.Length * 0.4f) - 2);
        for (int i = 0; i < extra; i++)
        {
            text.Append(i % 2 == 0 ? '~' : 'ı');
        }
        text.Append(']');
        return text.ToString();
    }
}
