/*
 * Compiles to one RoundShape; only X is scaled, as Radius is in heights.
 */
namespace MusicalChairs.Content.Flags;

public sealed record Disc(FlagPoint Center, double Radius, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes) =>
        shapes.Add(new RoundShape(Color, Center.X * aspect, Center.Y, Radius));
}
