using System.Text;
using CsCheck;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Player names of any length and content, and what the settings file makes of them.</summary>
internal static class Names
{
    private static readonly string[] Awkward =
    [
        "\u200F", "\u200E", "\u202E", "\u202B", "\u2066", "\u2069", "\u061C", // direction marks and overrides
        "😀", "👩‍👩‍👧", "🇯🇵", "e\u0301", "\u200D", "\uFEFF", "\uFFFF", "\uFFFD", // emoji, joiners, odd code points
        "\uD83D", "\uDE00", "\uDBFF", // halves of pairs, alone
        " ", "\t", "\n", "\r\n", "\0", "\u0007", "\u007F", "\u0085", "\u2028", // spaces, controls, separators
        "..", "/", "\\", ":", "\"", "{", "}", "<", "&", "%s", "{0}", // path, JSON, markup and format characters
        "Main Camera", "TapButton", "Chair 1", "WPoint1", "Tom", "Player A", "Guest123", // names the game uses itself
    ];

    private static readonly Gen<string> Piece = Gen.Frequency(
        (5, Gen.Char['a', 'z'].Select(c => c.ToString())),
        (3, Gen.Char.Select(c => c.ToString())),
        (2, Gen.Char['\0', '\u001f'].Select(c => c.ToString())),
        (4, Gen.Int[0, Awkward.Length - 1].Select(i => Awkward[i])));

    /// <summary>Mostly short names of mixed pieces; one in ten a long run of them up to 10,000 characters.</summary>
    public static Gen<string> Any { get; } = Gen.Frequency(
        (9, Piece.Array[0, 24].Select(string.Concat)),
        (1, Gen.Select(Piece.Array[1, 6], Gen.Int[200, 10_000], Repeat)));

    private static string Repeat(string[] pieces, int length)
    {
        string unit = string.Concat(pieces);
        var sb = new StringBuilder(length + unit.Length);
        while (sb.Length < length)
        {
            sb.Append(unit);
        }
        return sb.ToString(0, length);
    }

    /// <summary>The name as the game holds it: no longer than its field, the first 16 characters (a pair of halves is one).</summary>
    public static string Kept(string name)
    {
        int end = 0;
        for (int count = 0; count < 16 && end < name.Length; count++)
        {
            end += char.IsHighSurrogate(name[end]) && end + 1 < name.Length && char.IsLowSurrogate(name[end + 1]) ? 2 : 1;
        }
        return name[..end];
    }

    /// <summary>The name as the file keeps it after the game has held it.</summary>
    public static string AsKept(string name) => AsStored(Kept(name));

    /// <summary>The name as the settings file keeps it: UTF-8 cannot hold half a surrogate pair, so it becomes U+FFFD.</summary>
    public static string AsStored(string name)
    {
        var sb = new StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                sb.Append(c).Append(name[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }

    /// <summary>A short printable form for failure messages (a name may be 10,000 characters of controls).</summary>
    public static string Show(string name)
    {
        var sb = new StringBuilder();
        foreach (char c in name.Length > 40 ? name[..40] : name)
        {
            sb.Append(c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}");
        }
        return name.Length > 40 ? $"{sb}… ({name.Length} chars)" : sb.ToString();
    }
}
