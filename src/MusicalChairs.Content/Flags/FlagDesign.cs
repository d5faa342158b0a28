namespace MusicalChairs.Content.Flags;

/// <summary>
/// A flag as data. <see cref="Aspect"/> is width over height. Layers paint in order, later ones on top.
/// Positions are fractions of the width and height; lengths (radii, thicknesses) are fractions of the
/// height, so round shapes stay round on the flag's own proportions.
/// </summary>
public sealed record FlagDesign(double Aspect, IReadOnlyList<FlagLayer> Layers);
