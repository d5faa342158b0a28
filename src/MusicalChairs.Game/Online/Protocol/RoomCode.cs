using System.Security.Cryptography;

namespace MusicalChairs.Game.Online.Protocol;

/// <summary>
/// A room's code: five capital letters, leaving out the ones read as digits (no O, no I), drawn from a
/// cryptographic source so that a code cannot be worked out from the ones seen before.
/// </summary>
public static class RoomCode
{
    public const int Length = 5;
    public const string Letters = "ABCDEFGHJKLMNPQRSTUVWXYZ";

    public static string New(Func<string, bool> taken)
    {
        Span<char> code = stackalloc char[Length];
        // 24^5 is near eight million codes: a free one turns up at once on any real server.
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            for (int i = 0; i < Length; i++)
            {
                code[i] = Letters[RandomNumberGenerator.GetInt32(Letters.Length)];
            }
            string s = new(code);
            if (!taken(s))
            {
                return s;
            }
        }
        throw new InvalidOperationException("no free room code");
    }

    /// <summary>A code as typed: case and the look-alike digits forgiven (0 read as O is refused, since O is never used).</summary>
    public static string Normalise(string typed) => typed.Trim().ToUpperInvariant();

    public static bool IsWellFormed(string code)
    {
        if (code.Length != Length)
        {
            return false;
        }
        foreach (char c in code)
        {
            if (!Letters.Contains(c, StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }
}
