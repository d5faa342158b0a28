/*
 * Checks the lists of looks for human and computer players purely as data, without building a
 * figure. Most tests join the two lists, because names and appearance have to be distinct across
 * both, not just within one.
 */
using MusicalChairs.Content.Art;

namespace MusicalChairs.Game.Tests.Art;

public class CharacterLookTests
{
    [Fact]
    public void The_five_player_characters_come_in_carousel_order()
    {
        Assert.Equal(["Lirra", "Tovik", "Hunter", "Brisa", "Heaven"], Characters.HumanLooks.Select(l => l.Name));
    }

    [Fact]
    public void There_are_at_least_nine_computer_players_and_no_name_twice()
    {
        Assert.True(Characters.ComputerLooks.Count >= 9, $"only {Characters.ComputerLooks.Count} computer looks");
        // Find takes only a name, so a name shared between the lists would make its answer
        // ambiguous.
        var all = Characters.HumanLooks.Concat(Characters.ComputerLooks).Select(l => l.Name).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }

    [Fact]
    public void Every_look_differs_from_every_other_in_what_you_see_first()
    {
        // Shirt colour, hair (style and colour) and headwear are what tells figures apart across the ring.
        var looks = Characters.HumanLooks.Concat(Characters.ComputerLooks).ToList();
        for (int i = 0; i < looks.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a look with itself; 14 looks
            // make 91 pairs.
            for (int j = i + 1; j < looks.Count; j++)
            {
                var a = looks[i];
                var b = looks[j];
                bool sameTop = a.Shirt == b.Shirt;
                bool sameHead = a.Hair == b.Hair && a.HairStyle == b.HairStyle && a.Accessories == b.Accessories;
                Assert.False(sameTop && sameHead, $"{a.Name} and {b.Name} look alike");
                // Stricter than the check above: two looks may not share a shirt colour even if
                // their heads differ. The other runs first, so a full match fails with both names.
                Assert.NotEqual(a.Shirt, b.Shirt);
            }
        }
    }

    [Fact]
    public void Proportions_stay_in_the_range_that_keeps_figures_in_scale()
    {
        foreach (var look in Characters.HumanLooks.Concat(Characters.ComputerLooks))
        {
            Assert.InRange(look.Height, 0.85f, 1.1f);
            Assert.InRange(look.Girth, 0.8f, 1.35f);
            Assert.InRange(look.HeadSize, 0.9f, 1.15f);
        }
    }

    [Fact]
    public void Find_reaches_both_lists_and_misses_unknown_names()
    {
        // Same compares references: Find must return the list's own object, not an equal copy.
        Assert.Same(Characters.HumanLooks[2], Characters.Find("Hunter"));
        Assert.Same(Characters.ComputerLooks[0], Characters.Find(Characters.ComputerLooks[0].Name));
        Assert.Null(Characters.Find("Nobody"));
    }
}
