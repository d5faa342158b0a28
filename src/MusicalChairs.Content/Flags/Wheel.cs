/*
 * Compiles a wheel into a ring, a hub disc and one stripe per spoke, all in one colour, so their
 * overlaps do not show and their order does not matter.
 */
namespace MusicalChairs.Content.Flags;

/// <summary>A spoked wheel: rim, hub and evenly spaced spokes, the first pointing up.</summary>
public sealed record Wheel(FlagPoint Center, double Radius, double RimWidth, int Spokes, double SpokeWidth, double HubRadius, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double cx = Center.X * aspect, cy = Center.Y;
        shapes.Add(new RoundShape(Color, cx, cy, Radius, cx, cy, Radius - RimWidth));
        shapes.Add(new RoundShape(Color, cx, cy, HubRadius));
        // Spokes end halfway through the rim, which hides their square ends without letting them
        // stick out.
        double reach = Radius - RimWidth / 2;
        for (int i = 0; i < Spokes; i++)
        {
            double a = 2 * Math.PI * i / Spokes;
            shapes.Add(Stripe.Build(cx, cy, cx + reach * Math.Sin(a), cy - reach * Math.Cos(a), SpokeWidth, 0, Color));
        }
    }
}
