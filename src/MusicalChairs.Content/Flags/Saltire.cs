namespace MusicalChairs.Content.Flags;

/// <summary>A diagonal cross from corner to corner; <see cref="Thickness"/> is across the bar, in heights.</summary>
public sealed record Saltire(double Thickness, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        shapes.Add(Stripe.Build(0, 0, aspect, 1, Thickness, 0, Color));
        shapes.Add(Stripe.Build(0, 1, aspect, 0, Thickness, 0, Color));
    }
}
