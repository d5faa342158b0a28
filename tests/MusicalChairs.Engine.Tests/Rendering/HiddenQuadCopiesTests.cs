using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.Tests.Rendering;

public class HiddenQuadCopiesTests
{
    private readonly record struct Corner(float X, float Y, float Alpha);

    // A quad is a letter: its corners sit at the letter's place; a lower-case letter is translucent.
    private static Corner[] Quads(string letters) =>
        [.. letters.SelectMany(c => Enumerable.Range(0, 4).Select(k => new Corner(char.ToUpperInvariant(c), k, char.IsUpper(c) ? 255f : 128f)))];

    private static string Letters(ReadOnlySpan<Corner> corners)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < corners.Length; i += 4)
        {
            char c = (char)corners[i].X;
            text.Append(corners[i].Alpha == 255 ? c : char.ToLowerInvariant(c));
        }
        return text.ToString();
    }

    [Theory]
    [InlineData("ABA", "BA")] // the first A is covered by the last, B in between included
    [InlineData("AAAAAA", "A")] // a fixed line drawn every frame it lives
    [InlineData("aa", "aa")] // translucent copies add up, so both stay
    [InlineData("AbA", "bA")]
    [InlineData("ABCD", "ABCD")]
    [InlineData("ABACBCA", "BCA")]
    [InlineData("", "")]
    public void Only_the_last_copy_of_an_opaque_quad_is_kept_and_the_rest_keep_their_order(string drawn, string sent)
    {
        var corners = Quads(drawn);
        int left = new HiddenQuadCopies().Remove(corners.AsSpan(), static v => v.Alpha == 255);
        Assert.Equal(sent, Letters(corners.AsSpan(0, left)));
    }

    [Fact]
    public void A_copy_that_differs_in_one_corner_is_not_hidden_and_a_reused_finder_forgets_the_last_batch()
    {
        var finder = new HiddenQuadCopies();
        var corners = Quads("AA");
        corners[5] = corners[5] with { Y = 7f };
        Assert.Equal(8, finder.Remove(corners.AsSpan(), static v => v.Alpha == 255));

        var many = Quads(new string('Z', 300) + "Y");
        Assert.Equal("ZY", Letters(many.AsSpan(0, finder.Remove(many.AsSpan(), static v => v.Alpha == 255))));
    }
}
