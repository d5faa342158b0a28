namespace MusicalChairs.Content.Music;

/// <summary>One pitch of one note as the synth hands it to an instrument.</summary>
public readonly record struct NoteEvent(int Midi, double Frequency, float Velocity, int GateSamples, int SampleRate, uint Seed);
