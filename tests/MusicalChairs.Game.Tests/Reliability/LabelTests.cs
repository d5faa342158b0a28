/*
 * Checks how NameLabel.Fit turns a player's name into label text, counting what a reader sees as
 * one character rather than UTF-16 units.
 */
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Reliability;

public sealed class LabelTests
{
    /// <summary>
    /// The 25-character row keeps its first 24 and gains an ellipsis on top of the limit; "\r\n"
    /// becomes one space, not two.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("exactly twenty-four char", "exactly twenty-four char")]
    [InlineData("", "")]
    [InlineData("twenty-five characters!!!", "twenty-five characters!!…")]
    [InlineData("a\nb\tc", "a b c")]
    [InlineData("\r\nx", " x")]
    public void A_label_is_the_name_without_line_breaks_and_at_most_24_characters(string name, string shown)
    {
        Assert.Equal(shown, NameLabel.Fit(name));
    }

    [Fact]
    public void A_name_that_fits_is_shown_as_it_is_without_a_copy()
    {
        string name = "Zoë 🪑";
        Assert.Same(name, NameLabel.Fit(name));
    }

    [Fact]
    public void Emoji_and_joined_sequences_are_never_cut_in_half()
    {
        string family = "👩‍👩‍👧";
        string shown = NameLabel.Fit(string.Concat(Enumerable.Repeat(family, 30)));
        // Each family counts as one element, so 24 of the 30 stay whole.
        Assert.Equal(string.Concat(Enumerable.Repeat(family, NameLabel.MaxTextElements)) + "…", shown);
    }
}
