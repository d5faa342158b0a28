namespace MusicalChairs.Engine.Storage;

/// <summary>
/// What the store keeps of a value: a whole number within its key's range, a text within its key's length (in
/// characters, as a text field counts them). The same rule holds for a value read from
/// the file as for one the game sets, so the file never holds what the game would refuse, nor grows past what
/// it reads back.
/// </summary>
public sealed class SettingLimits(IReadOnlyDictionary<string, (int Min, int Max)> ranges, IReadOnlyDictionary<string, int> textLengths)
{
    public static SettingLimits None { get; } = new(new Dictionary<string, (int, int)>(), new Dictionary<string, int>());

    public int Keep(string key, int value) =>
        ranges.TryGetValue(key, out var range) ? Math.Clamp(value, range.Min, range.Max) : value;

    public string Keep(string key, string value) => textLengths.TryGetValue(key, out int length) ? Cut(value, length) : value;

    /// <summary>The text's first <paramref name="length"/> characters, a surrogate pair counting as one (and never cut in two).</summary>
    private static string Cut(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            bool secondHalf = char.IsLowSurrogate(text[i]) && i > 0 && char.IsHighSurrogate(text[i - 1]);
            if (!secondHalf && ++count > length)
            {
                return text[..i];
            }
        }
        return text;
    }
}
