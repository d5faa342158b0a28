using System.Text;

namespace MusicalChairs.Engine.Storage;

/// <summary>
/// What the store keeps of a value: a whole number within its key's range, a text within its key's length (in
/// characters, as a text field counts them) and always valid Unicode. The same rule holds for a value read from
/// the file as for one the game sets, so the file never holds what the game would refuse, nor grows past what
/// it reads back.
/// </summary>
public sealed class SettingLimits(IReadOnlyDictionary<string, (int Min, int Max)> ranges, IReadOnlyDictionary<string, int> textLengths)
{
    public static SettingLimits None { get; } = new(new Dictionary<string, (int, int)>(), new Dictionary<string, int>());

    public int Keep(string key, int value) =>
        ranges.TryGetValue(key, out var range) ? Math.Clamp(value, range.Min, range.Max) : value;

    public string Keep(string key, string value)
    {
        string text = value.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? MendSurrogates(value) : value;
        return textLengths.TryGetValue(key, out int length) ? Cut(text, length) : text;
    }

    /// <summary>The text's first <paramref name="length"/> characters, a surrogate pair counting as one.</summary>
    private static string Cut(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsLowSurrogate(text[i]) && ++count > length)
            {
                return text[..i];
            }
        }
        return text;
    }

    /// <summary>Half of a surrogate pair alone cannot be written as UTF-8: it becomes U+FFFD.</summary>
    private static string MendSurrogates(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }
}
