/*
 * Converts the party colours to Lab, as seen normally or through a simulated colour blindness, and
 * measures the difference of every pair. One run per vision gathers all pairs that are too close
 * before failing, and writes the whole table to the test output.
 */
using MusicalChairs.Engine.Maths;
using MusicalChairs.Game.Party;
using Xunit.Abstractions;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>Any two people's colours stay apart to normal vision and under each of the three common colour blindnesses.</summary>
public sealed class PartyPaletteTests(ITestOutputHelper output)
{
    public const double LeastDifference = 20;

    /// <summary>
    /// The names after "normal" come from the enum, so a new member is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Visions() => ["normal", .. Enum.GetNames<ColourBlindness>()];

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_two_colours_differ_by_a_CIEDE2000_of_at_least_20(string vision)
    {
        var seen = PartyColours.All
            .Select(c => (c.Name, Lab: ColourVision.ToLab(vision == "normal" ? c.Colour : ColourVision.Simulate(c.Colour, Enum.Parse<ColourBlindness>(vision)))))
            .ToArray();
        var faults = new List<string>();
        for (int i = 0; i < seen.Length; i++)
        {
            var row = new List<string>();
            for (int j = 0; j < seen.Length; j++)
            {
                double d = ColourVision.DeltaE2000(seen[i].Lab, seen[j].Lab);
                row.Add(j <= i ? "     -" : d.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture).PadLeft(6));
                // The difference is the same both ways and a colour is no distance from itself, so
                // pairs above the diagonal are enough.
                if (j > i && d < LeastDifference)
                {
                    faults.Add($"{seen[i].Name}/{seen[j].Name} {d:0.0}");
                }
            }
            output.WriteLine($"{vision,-13}{seen[i].Name,-8}{string.Concat(row)}");
        }
        Assert.True(faults.Count == 0, $"{vision}: too close: {string.Join(", ", faults)}");
    }
}
