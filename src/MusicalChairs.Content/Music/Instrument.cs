namespace MusicalChairs.Content.Music;

/// <summary>Something that turns one note into sound.</summary>
public abstract class Instrument
{
    protected Instrument(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Share of the written length a note is held before it is released; below 1 keeps repeated notes apart.</summary>
    public double Gate { get; init; } = 0.9;

    /// <summary>How long a note of this pitch keeps sounding after its gate closes.</summary>
    public abstract double TailSeconds(int midi);

    /// <summary>Adds the note into <paramref name="output"/>, which starts at the note onset and covers gate plus tail.</summary>
    public abstract void Play(in NoteEvent note, Span<float> output);

    public override string ToString() => Name;
}
