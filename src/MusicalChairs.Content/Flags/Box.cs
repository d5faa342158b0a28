namespace MusicalChairs.Content.Flags;

/// <summary>An axis-aligned rectangle, e.g. a canton; edges are fractions of width and height.</summary>
public sealed record Box(double Left, double Top, double Right, double Bottom, FlagColor Color) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes) =>
        shapes.Add(new BoxShape(Color, Left * aspect, Top, Right * aspect, Bottom));
}
