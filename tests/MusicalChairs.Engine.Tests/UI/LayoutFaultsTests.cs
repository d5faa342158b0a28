using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>The layout check counts what a player would see as broken, and nothing a screen does on purpose.</summary>
public sealed class LayoutFaultsTests
{
    [Fact]
    public void A_screen_that_fits_has_no_faults_and_counts_every_text()
    {
        var ui = UiScene.Create(s =>
        {
            var card = Card(s, "Card", new Vector2(100, 100), new Vector2(600, 400));
            Label(s, "Heading", "Options", new Vector2(20, 20), new Vector2(560, 50), card);
            Label(s, "Row", "Music", new Vector2(20, 100), new Vector2(200, 40), card);
            s.Add<Button>("Close Button", new Vector2(200, 300), new Vector2(200, 60), card).Caption = "Close";
            // A label on a button, and a label on another card laid over this one, are not crossings.
            var button = s.Add<Button>("Icon Button", new Vector2(20, 300), new Vector2(160, 60), card);
            button.Caption = "Go";
            Label(s, "Icon Note", "Go", new Vector2(0, 0), new Vector2(160, 60), button.Owner);
            var over = Card(s, "Over", new Vector2(120, 110), new Vector2(300, 100));
            Label(s, "Over Text", "Hello there", new Vector2(10, 10), new Vector2(280, 40), over);
        });
        var report = LayoutFaults.Check(ui.Runtime.Ui, 1280, 720);
        Assert.Equal((6, 0, 0), (report.Labels, report.Clipped.Count, report.Overlapping.Count));
    }

    [Fact]
    public void Text_too_long_for_its_place_text_past_its_card_and_texts_crossing_on_one_card_are_each_found()
    {
        var ui = UiScene.Create(s =>
        {
            var card = Card(s, "Card", new Vector2(100, 100), new Vector2(400, 300));
            Label(s, "Squeezed", "A caption far too long for the little room it was given here", new Vector2(10, 10), new Vector2(120, 30), card);
            Label(s, "Runs Off", "Edge", new Vector2(360, 10), new Vector2(100, 30), card);
            Label(s, "Left", "Round 1 of 3", new Vector2(10, 100), new Vector2(200, 40), card);
            Label(s, "Right", "Players left", new Vector2(90, 105), new Vector2(200, 40), card);
        });
        var report = LayoutFaults.Check(ui.Runtime.Ui, 1280, 720);
        Assert.Contains(report.Clipped, f => f.Contains("(Squeezed) does not fit", StringComparison.Ordinal));
        Assert.Contains(report.Clipped, f => f.Contains("(Runs Off)", StringComparison.Ordinal) && f.Contains("runs past Card", StringComparison.Ordinal));
        Assert.Equal(2, report.Clipped.Count);
        Assert.Single(report.Overlapping, f => f.Contains("(Left)", StringComparison.Ordinal) && f.Contains("(Right)", StringComparison.Ordinal));
    }

    private static Engine.Scenes.SceneObject Card(UiScene s, string name, Vector2 at, Vector2 size)
    {
        var card = s.Add<UiImage>(name, at, size);
        card.Colour = Rgba.White;
        return card.Owner;
    }

    private static void Label(UiScene s, string name, string text, Vector2 at, Vector2 size, Engine.Scenes.SceneObject parent)
    {
        var label = s.Add<TextLabel>(name, at, size, parent);
        label.Text = text;
        label.FontSize = 26f;
    }
}
