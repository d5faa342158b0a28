namespace MusicalChairs.Content.Flags;

/// <summary>Full-height stripes from hoist to fly; <see cref="Weights"/> are relative widths (equal if omitted).</summary>
public sealed record VerticalBands(IReadOnlyList<FlagColor> Colors, IReadOnlyList<double>? Weights = null) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double[] edges = BandEdges.Of(Colors.Count, Weights);
        for (int i = 0; i < Colors.Count; i++)
        {
            shapes.Add(new BoxShape(Colors[i], edges[i] * aspect, 0, edges[i + 1] * aspect, 1));
        }
    }
}
