namespace MusicalChairs.Content.Music.Instruments;

/// <summary>One sine of an additive tone: frequency ratio to the fundamental, level, and decay time constant (0 = steady).</summary>
public readonly record struct Partial(double Ratio, double Level, double Decay = 0);
