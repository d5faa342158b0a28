/*
 * Turns score text into a flat list of notes, with repeats already written out. Parse splits the
 * text into tokens, and ParseGroup walks them, calling itself for each bracketed group and
 * ParseToken for everything else. The token index and the current duration are passed by reference
 * through every level, so a nested group moves its caller forward and durations carry into and out
 * of brackets. Malformed text ends in a FormatException that quotes the offending token where
 * there is one.
 */
using System.Globalization;

namespace MusicalChairs.Content.Music;

/// <summary>
/// Compact score text: "C4/1 E4/0.5 G4/0.5 r/1". A token is pitch[/beats][@velocity].
/// Pitches join with '+' ("C4+E4+G4", "k+h"), a root may carry a chord shape ("A3:m7"),
/// "r" is a rest, the duration carries over to following tokens, '|' is a bar line for the reader,
/// and "[ ... ]x4" repeats a group.
/// </summary>
public static class Notation
{
    public static IReadOnlyList<Note> Parse(string text)
    {
        // The opening bracket is padded on both sides but the closing one only in front, so its
        // repeat count stays attached: "[C4 E4]x2" becomes "[", "C4", "E4", "]x2". Bar lines turn
        // into blanks, so nothing checks that a bar adds up.
        string spaced = text.Replace("[", " [ ", StringComparison.Ordinal)
            .Replace("]", " ]", StringComparison.Ordinal)
            .Replace("|", " ", StringComparison.Ordinal);
        string[] tokens = spaced.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var notes = new List<Note>();
        int index = 0;
        double beats = 1.0;
        ParseGroup(tokens, ref index, notes, ref beats, nested: false);
        return notes;
    }

    private static void ParseGroup(string[] tokens, ref int index, List<Note> notes, ref double beats, bool nested)
    {
        while (index < tokens.Length)
        {
            string token = tokens[index++];
            if (token == "[")
            {
                var inner = new List<Note>();
                // The group is parsed once and its notes copied, so each pass has the same
                // durations: "C4/1 [E4 G4/0.5]x2" gives E4 one beat both times, although G4 has
                // set 0.5 by then.
                ParseGroup(tokens, ref index, inner, ref beats, nested: true);
                // The nested call returns just after consuming its closer, which is therefore the
                // token before index.
                int times = RepeatCount(tokens[index - 1]);
                for (int t = 0; t < times; t++)
                {
                    notes.AddRange(inner);
                }
            }
            else if (token.StartsWith(']'))
            {
                if (!nested)
                {
                    throw new FormatException($"'{token}' closes a group that was never opened");
                }
                return;
            }
            else
            {
                notes.Add(ParseToken(token, ref beats));
            }
        }
        if (nested)
        {
            throw new FormatException("a '[' group is never closed");
        }
    }

    private static int RepeatCount(string closer)
    {
        if (closer.Length == 1)
        {
            return 1;
        }
        // Digits only: "]x", "]x0" and "]x-2" all fall through to the exception, while a bare "]"
        // has already returned 1.
        if (closer[1] is 'x' or '*'
            && int.TryParse(closer.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int times)
            && times > 0)
        {
            return times;
        }
        throw new FormatException($"'{closer}' should look like ']x4'");
    }

    private static Note ParseToken(string token, ref double beats)
    {
        string rest = token;
        float velocity = 1f;
        int at = rest.IndexOf('@');
        if (at >= 0)
        {
            velocity = (float)ParseNumber(rest[(at + 1)..], token);
            if (velocity is < 0f or > 1f)
            {
                throw new FormatException($"velocity in '{token}' must be between 0 and 1");
            }
            rest = rest[..at];
        }
        int slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            beats = ParseNumber(rest[(slash + 1)..], token);
            if (beats <= 0)
            {
                throw new FormatException($"duration in '{token}' must be positive");
            }
            rest = rest[..slash];
        }
        if (rest == "r")
        {
            return Note.Rest(beats);
        }
        var pitches = new List<int>();
        foreach (string part in rest.Split('+'))
        {
            AddPitches(part, token, pitches);
        }
        return new Note(pitches, beats, velocity);
    }

    private static void AddPitches(string part, string token, List<int> pitches)
    {
        // The token is already split at '+', so a shape belongs to its own root only: in "k+A3:m7"
        // the intervals are stacked on A3 (57) and the kick stays single.
        int colon = part.IndexOf(':');
        string rootText = colon >= 0 ? part[..colon] : part;
        if (!Pitch.TryParse(rootText, out int root))
        {
            throw new FormatException($"'{rootText}' in '{token}' is not a note, drum or MIDI number");
        }
        if (colon < 0)
        {
            pitches.Add(root);
            return;
        }
        string shape = part[(colon + 1)..];
        if (!Chords.TryGetIntervals(shape, out var intervals))
        {
            throw new FormatException($"unknown chord shape '{shape}' in '{token}'");
        }
        foreach (int interval in intervals)
        {
            pitches.Add(root + interval);
        }
    }

    private static double ParseNumber(string text, string token)
    {
        // The invariant culture keeps '.' as the decimal point on every machine; signs and
        // exponents are rejected.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value))
        {
            throw new FormatException($"'{text}' in '{token}' is not a number");
        }
        return value;
    }
}
