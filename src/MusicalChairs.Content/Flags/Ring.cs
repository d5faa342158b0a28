/*
 * Compiles to one RoundShape whose cut circle shares its centre; only the centre's x is scaled by
 * the aspect, so the ring stays round.
 */
namespace MusicalChairs.Content.Flags;

public sealed record Ring(FlagPoint Center, double InnerRadius, double OuterRadius, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double cx = Center.X * aspect;
        shapes.Add(new RoundShape(Color, cx, Center.Y, OuterRadius, cx, Center.Y, InnerRadius));
    }
}
