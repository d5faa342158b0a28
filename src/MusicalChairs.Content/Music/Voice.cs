namespace MusicalChairs.Content.Music;

/// <summary>One part of a score: an instrument playing a line of notes, placed in the stereo field.</summary>
public sealed class Voice
{
    public Voice(Instrument instrument, IReadOnlyList<Note> notes, double pan = 0, double gain = 1, double echo = 0)
    {
        if (pan is < -1 or > 1)
        {
            throw new ArgumentOutOfRangeException(nameof(pan), "pan runs from -1 (left) to 1 (right)");
        }
        Instrument = instrument;
        Notes = notes;
        Pan = pan;
        Gain = gain;
        Echo = echo;
        double total = 0;
        foreach (var note in notes)
        {
            total += note.Beats;
        }
        LengthBeats = total;
    }

    public Instrument Instrument { get; }
    public IReadOnlyList<Note> Notes { get; }

    /// <summary>-1 is hard left, 1 hard right.</summary>
    public double Pan { get; }

    public double Gain { get; }

    /// <summary>How much of this voice is sent to the score's ping-pong echo (0 = dry).</summary>
    public double Echo { get; }

    public double LengthBeats { get; }
}
