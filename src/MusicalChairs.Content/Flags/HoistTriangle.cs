namespace MusicalChairs.Content.Flags;

/// <summary>A triangle on the whole hoist edge with its tip at mid height, <see cref="Depth"/> (fraction of the width) into the flag.</summary>
public sealed record HoistTriangle(double Depth, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes) =>
        shapes.Add(PolygonShape.Create(Color, [0, Depth * aspect, 0], [0, 0.5, 1]));
}
