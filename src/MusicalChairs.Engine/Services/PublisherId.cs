/*
 * Judges an identifier by its form alone, so true doesn't show that the publisher exists.
 */
namespace MusicalChairs.Engine.Services;

/// <summary>Advert publisher identifiers: exactly 32 lowercase hexadecimal characters.</summary>
public static class PublisherId
{
    public const int Length = 32;

    public static bool IsWellFormed(string? id)
    {
        if (id is null || id.Length != Length)
        {
            return false;
        }
        foreach (char c in id)
        {
            // Plain ASCII ranges, so one 'A', 'g', hyphen or non-ASCII digit rejects the whole
            // identifier.
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }
        return true;
    }
}
