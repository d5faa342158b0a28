/*
 * Lays out a panel whose width follows its label and compares the result with hand-worked widths.
 * The scene is built first and the text set afterwards, so the single layout pass must measure the
 * current text and clamp the outcome to the 300 to 600 range.
 */
using System.Numerics;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>A backing as long as its label's text (0.55 em a character headless), within its least and most.</summary>
public sealed class UiWidthFromTextTests
{
    /// <summary>
    /// At 20 units and 0.55 em a character takes 11. The first text has 7 characters: 77 + 38 =
    /// 115, raised to 300. The second has 30: 330 + 38 = 368, kept. The third has 66: 726 + 38 =
    /// 764, cut to 600.
    /// </summary>
    [Theory]
    [InlineData("Round 2", 300f)]
    [InlineData("Round 2 · 4 players · 3 chairs", 30 * 20f * ApproxTextMeasurer.EmPerChar + 2f + 36f)]
    [InlineData("Runde 2 · 4 Spielerinnen und Spieler · 3 Stühle und noch viel mehr", 600f)]
    public void The_backing_takes_its_texts_length_and_keeps_within_its_bounds(string text, float expected)
    {
        UiPanel glass = null!;
        TextLabel line = null!;
        var ui = UiScene.Create(s =>
        {
            var holder = s.Scene.CreateObject("Backing", s.Canvas);
            var width = holder.AddComponent<UiWidthFromText>();
            (width.Least, width.Most) = (300f, 600f);
            glass = holder.AddComponent<UiPanel>();
            (glass.Anchor, glass.Size) = (UiAnchor.TopLeft, new Vector2(470, 58));
            line = s.Add<TextLabel>("Line", Vector2.Zero, Vector2.Zero, holder, UiAnchor.Stretch);
            line.FontSize = 20f;
        }, 1280, 720);
        line.Text = text;

        ui.Runtime.Ui.Layout();

        Assert.Equal(expected, glass.Size.X, 0.01f);
        // Only the width may follow the text; the height stays as it was set.
        Assert.Equal(58f, glass.Size.Y);
    }
}
