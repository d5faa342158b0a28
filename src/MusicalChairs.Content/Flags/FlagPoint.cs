namespace MusicalChairs.Content.Flags;

/// <summary>A position on a flag: X as a fraction of the width, Y as a fraction of the height, from the top left.</summary>
public readonly record struct FlagPoint(double X, double Y);
