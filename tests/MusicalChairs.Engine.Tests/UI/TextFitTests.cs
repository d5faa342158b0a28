/*
 * Checks the font size that TextFit picks for a rectangle and the line breaking beneath it. The
 * theory does not rely on the returned size alone: Fits breaks the text afresh at a given size and
 * compares the result with the rectangle. The label test then checks that TextLabel applies the
 * same fitting, and that it can be switched off.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>The one rule text keeps to inside its rectangle, measured with the headless font (0.55 em a character).</summary>
public sealed class TextFitTests
{
    private static readonly ApproxTextMeasurer Measure = new();

    [Theory]
    [InlineData("You Lose !", 48f, false, 540f, 66f)]
    [InlineData("Benedict Cumberb · Right Shift · in", 22f, false, 302f, 40f)]
    [InlineData("Cassiopeia Dunne and Dorotheabella Ek are out. Game over!", 48f, true, 540f, 66f)]
    [InlineData("Two to four of you on one screen, on keys or gamepads", 24f, true, 200f, 150f)]
    public void Text_is_drawn_at_the_largest_size_that_fits_its_rectangle(string text, float size, bool wrap, float width, float height)
    {
        var rect = new ScreenRect(0, 0, width, height);
        var lines = new TextLines();
        float fitted = TextFit.Size(text, size, false, wrap, rect, Measure, lines);
        Assert.True(Fits(text, fitted, wrap, rect, lines), $"{fitted} px does not fit");
        Assert.True(fitted <= size);
        // A little larger would not fit (unless it already has its own size).
        Assert.True(fitted == size || !Fits(text, fitted / 0.92f, wrap, rect, lines), $"{fitted} px is smaller than it need be");
    }

    [Fact]
    public void Text_that_cannot_fit_stops_shrinking_at_the_readable_floor()
    {
        const string text = "A line far too long for a narrow little label to hold at any readable size";
        // The 74 characters are 74 × 0.55 × 30 = 1221 px wide at full size, so 60 px would need
        // type of about 1.5 px.
        float fitted = TextFit.Size(text, 30f, false, false, new ScreenRect(0, 0, 60, 30), Measure, new TextLines());
        Assert.Equal(30f * TextFit.SmallestShare, fitted, 0.001f);
    }

    /// <summary>
    /// Without wrapping, only newlines break the text. A single line is judged by width alone;
    /// height counts from two lines up.
    /// </summary>
    private static bool Fits(string text, float size, bool wrap, ScreenRect rect, TextLines lines)
    {
        lines.Break(text, wrap ? rect.Width : float.MaxValue, size, false, Measure);
        return lines.Widest(text, size, false, Measure) <= rect.Width + 0.01f && (lines.Count == 1 || lines.Height(size) <= rect.Height + 0.01f);
    }

    [Fact]
    public void A_label_draws_at_the_fitted_size_unless_told_to_keep_its_own()
    {
        var label = new TextLabel { Text = "Player 2 is out. Game over!", FontSize = 48f };
        label.ScreenRect = new ScreenRect(0, 0, 300, 60);
        var lines = new TextLines();
        // The bound is the size at which 27 characters just span the label: 300 / (27 × 0.55),
        // about 20.2.
        Assert.True(label.DrawnSize(Measure, lines) < 48f * 300f / (27 * 0.55f * 48f) + 0.01f);
        label.ShrinkToFit = false;
        Assert.Equal(48f, label.DrawnSize(Measure, lines));
    }

    [Fact]
    public void Lines_break_at_newlines_and_between_words_and_a_word_too_long_alone_is_cut()
    {
        var lines = new TextLines();
        const string text = "one two three\nfour";
        // Room for 8 characters: "one two" takes 7, and adding "three" would make 13.
        lines.Break(text, 8 * 0.55f * 10f, 10f, false, Measure);
        Assert.Equal(["one two", "three", "four"], Enumerable.Range(0, lines.Count).Select(i => text.Substring(lines[i].Start, lines[i].Length)));
        // Room for 4 characters, so ten letters are cut into 4, 4 and 2.
        lines.Break("abcdefghij", 4 * 0.55f * 10f, 10f, false, Measure);
        Assert.Equal(3, lines.Count);
    }
}
