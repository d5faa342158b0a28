namespace MusicalChairs.Content.Flags;

/// <summary>A disc with a second disc (<see cref="CutCenter"/>, <see cref="CutRadius"/>) taken out of it.</summary>
public sealed record Crescent(FlagPoint Center, double Radius, FlagPoint CutCenter, double CutRadius, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes) =>
        shapes.Add(new RoundShape(Color, Center.X * aspect, Center.Y, Radius, CutCenter.X * aspect, CutCenter.Y, CutRadius));
}
