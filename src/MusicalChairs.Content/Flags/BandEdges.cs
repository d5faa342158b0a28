/*
 * Turns relative band sizes into running borders, dividing each partial sum by the total so the
 * scale of the weights does not matter.
 */
namespace MusicalChairs.Content.Flags;

internal static class BandEdges
{
    /// <summary>Band borders from 0 to 1 for the given relative sizes.</summary>
    public static double[] Of(int count, IReadOnlyList<double>? weights)
    {
        if (count < 1 || (weights != null && weights.Count != count))
        {
            throw new ArgumentException("bands need at least one colour and one weight per colour");
        }
        double total = 0;
        for (int i = 0; i < count; i++)
        {
            total += weights?[i] ?? 1;
        }
        var edges = new double[count + 1];
        double run = 0;
        for (int i = 0; i < count; i++)
        {
            run += weights?[i] ?? 1;
            // Weights 1, 2, 1 give 0, 0.25, 0.75, 1; edges[0] keeps its default 0.
            edges[i + 1] = run / total;
        }
        edges[count] = 1;
        return edges;
    }
}
