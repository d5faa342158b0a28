namespace MusicalChairs.Content.Flags;

/// <summary>Full-width stripes from top to bottom; <see cref="Weights"/> are relative heights (equal if omitted).</summary>
public sealed record HorizontalBands(IReadOnlyList<FlagColor> Colors, IReadOnlyList<double>? Weights = null) : FlagLayer
{
    internal override void Compile(double aspect, List<FlagShape> shapes)
    {
        double[] edges = BandEdges.Of(Colors.Count, Weights);
        for (int i = 0; i < Colors.Count; i++)
        {
            shapes.Add(new BoxShape(Colors[i], 0, edges[i], aspect, edges[i + 1]));
        }
    }
}
