namespace MusicalChairs.Content.Flags;

/// <summary>Paints <see cref="Layer"/> only inside a disc, e.g. a band across a globe.</summary>
public sealed record ClippedToDisc(FlagLayer Layer, FlagPoint Center, double Radius) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        var inner = new List<FlagShape>();
        Layer.Compile(aspect, inner);
        foreach (FlagShape shape in inner)
        {
            shapes.Add(new DiscClippedShape(shape, Center.X * aspect, Center.Y, Radius));
        }
    }
}
