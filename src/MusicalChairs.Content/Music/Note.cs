namespace MusicalChairs.Content.Music;

/// <summary>One step of a voice: zero or more MIDI pitches sounding together for a number of beats. No pitches is a rest.</summary>
public sealed record Note(IReadOnlyList<int> Pitches, double Beats, float Velocity = 1f)
{
    public bool IsRest => Pitches.Count == 0;

    public static Note Rest(double beats) => new([], beats, 0f);
}
