/*
 * Looks up the semitone offsets above a root for a chord suffix.
 */
namespace MusicalChairs.Content.Music;

/// <summary>Chord shapes written after a root, e.g. "C4:maj7" or "A3:m".</summary>
public static class Chords
{
    /// <summary>
    /// Keys are case-sensitive, so "M7" is not found. Offsets above 12 reach into the next octave:
    /// 14 is the ninth.
    /// </summary>
    private static readonly Dictionary<string, int[]> Shapes = new(StringComparer.Ordinal)
    {
        ["maj"] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["5"] = [0, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
    };

    /// <summary>
    /// An unknown shape returns false with an empty list, not null. A known one returns the shared
    /// table array itself, so callers must not cast and change it.
    /// </summary>
    public static bool TryGetIntervals(string shape, out IReadOnlyList<int> intervals)
    {
        bool found = Shapes.TryGetValue(shape, out int[]? shapeIntervals);
        intervals = shapeIntervals ?? [];
        return found;
    }
}
