using System.Globalization;

namespace MusicalChairs.Content.Music;

/// <summary>MIDI note numbers from names ("C4" = 60, "A4" = 69 = 440 Hz) and drum letters.</summary>
public static class Pitch
{
    public const int Kick = 36;
    public const int Snare = 38;
    public const int Clap = 39;
    public const int ClosedHat = 42;
    public const int LowTom = 45;
    public const int OpenHat = 46;
    public const int MidTom = 47;
    public const int HighTom = 50;
    public const int Crash = 49;

    // Lower-case so they never clash with note letters, which are upper-case.
    private static readonly Dictionary<string, int> Drums = new(StringComparer.Ordinal)
    {
        ["k"] = Kick,
        ["s"] = Snare,
        ["p"] = Clap,
        ["h"] = ClosedHat,
        ["o"] = OpenHat,
        ["x"] = Crash,
        ["lt"] = LowTom,
        ["mt"] = MidTom,
        ["ht"] = HighTom,
    };

    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Parses "C4", "F#3", "Bb3", "C-1", a drum letter ("k", "s", "h", ...) or a plain MIDI number.</summary>
    public static int Parse(string text)
    {
        if (TryParse(text, out int midi))
        {
            return midi;
        }
        throw new FormatException($"'{text}' is not a note name, drum or MIDI number");
    }

    public static bool TryParse(string text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        if (Drums.TryGetValue(text, out midi))
        {
            return true;
        }
        if (char.IsAsciiDigit(text[0]))
        {
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out midi) && midi <= 127;
        }
        char letter = text[0];
        if (letter is < 'A' or > 'G')
        {
            return false;
        }
        int semitone = LetterSemitones[letter - 'A'];
        int i = 1;
        while (i < text.Length && text[i] is '#' or 'b')
        {
            semitone += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(text.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            return false;
        }
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }
}
