namespace MusicalChairs.Content.Music;

/// <summary>A tune: tempo, feel and the voices that play together from beat zero.</summary>
public sealed class Score
{
    private readonly List<Voice> voices = [];

    public Score(double tempo)
    {
        if (tempo <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(tempo), "tempo is in beats per minute");
        }
        Tempo = tempo;
    }

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; }

    /// <summary>Share of a pair of <see cref="SwingUnit"/> notes taken by the first one: 0.5 is straight, about 0.66 a triplet shuffle.</summary>
    public double Swing { get; init; } = 0.5;

    /// <summary>Note length that swings, in beats: 0.5 swings eighths, 0.25 sixteenths.</summary>
    public double SwingUnit { get; init; } = 0.5;

    /// <summary>Looping tunes wrap their ringing tail onto the start and get no fade, so the seam is inaudible.</summary>
    public bool Loops { get; init; }

    /// <summary>Echo delay in beats.</summary>
    public double EchoBeats { get; init; } = 0.75;

    public IReadOnlyList<Voice> Voices => voices;

    public double SecondsPerBeat => 60.0 / Tempo;

    public double LengthBeats
    {
        get
        {
            double longest = 0;
            foreach (var voice in voices)
            {
                longest = Math.Max(longest, voice.LengthBeats);
            }
            return longest;
        }
    }

    public double LengthSeconds => LengthBeats * SecondsPerBeat;

    public Score Add(Voice voice)
    {
        voices.Add(voice);
        return this;
    }

    public Score Add(Instrument instrument, string notation, double pan = 0, double gain = 1, double echo = 0)
        => Add(new Voice(instrument, Notation.Parse(notation), pan, gain, echo));

    /// <summary>The same tune as a seamless loop: its ringing tail folded onto its start, no closing fade.</summary>
    public Score Looping()
    {
        var loop = new Score(Tempo) { Swing = Swing, SwingUnit = SwingUnit, EchoBeats = EchoBeats, Loops = true };
        loop.voices.AddRange(voices);
        return loop;
    }

    /// <summary>Maps a straight time in beats to its swung time.</summary>
    public double SwungBeat(double beat)
    {
        if (Swing == 0.5)
        {
            return beat;
        }
        double period = 2 * SwingUnit;
        double pairs = Math.Floor(beat / period + 1e-9);
        double f = beat / period - pairs;
        if (f < 0)
        {
            f = 0;
        }
        double swung = f < 0.5 ? f * 2 * Swing : Swing + (f - 0.5) * 2 * (1 - Swing);
        return (pairs + swung) * period;
    }
}
