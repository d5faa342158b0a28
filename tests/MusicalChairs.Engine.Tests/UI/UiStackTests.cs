using System.Numerics;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>Rows and columns place their children from measured text (0.55 em a character headless).</summary>
public sealed class UiStackTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_row_gives_a_label_its_texts_width_pushes_the_next_along_and_lets_the_last_fill_the_rest(int width, int height)
    {
        TextLabel heading = null!, hint = null!;
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Row", new Vector2(100, 100), new Vector2(600, 40));
            UiStack.Row(strip.Owner, 0f, 10f, 600f);
            heading = s.Add<TextLabel>("Heading", Vector2.Zero, new Vector2(0, 40), strip.Owner, UiAnchor.Left);
            heading.Text = "Players";
            heading.FontSize = 20f;
            hint = s.Add<TextLabel>("Hint", Vector2.Zero, new Vector2(0, 30), strip.Owner, UiAnchor.Left);
            hint.Text = "a hint";
        }, width, height);
        float scale = width / 1280f;
        ui.Runtime.Ui.Layout();
        float headingWidth = 7 * 20f * ApproxTextMeasurer.EmPerChar + 2f;
        Assert.Equal(headingWidth, heading.Size.X, 0.01f);
        Assert.Equal(headingWidth + 10f, hint.Offset.X, 0.01f);
        Assert.Equal(600f - headingWidth - 10f, hint.Size.X, 0.01f);
        Assert.Equal((100f + headingWidth + 10f) * scale, hint.ScreenRect.X, 0.05f);

        // A longer heading (another language) moves the hint on at the next layout.
        heading.Text = "Spielerinnen und Spieler";
        ui.Runtime.Ui.Layout();
        Assert.Equal(24 * 20f * ApproxTextMeasurer.EmPerChar + 2f + 10f, hint.Offset.X, 0.01f);
    }

    [Fact]
    public void A_column_stands_its_children_one_below_the_other_and_closes_up_over_a_hidden_one()
    {
        UiElement[] items = new UiElement[3];
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Column", new Vector2(0, 50), new Vector2(400, 300));
            UiStack.Column(strip.Owner, 20f, 8f);
            for (int i = 0; i < items.Length; i++)
            {
                items[i] = s.Add<Button>("Item " + i, Vector2.Zero, new Vector2(400, 60 + i * 10), strip.Owner, UiAnchor.Top);
            }
        });
        ui.Runtime.Ui.Layout();
        Assert.Equal([20f, 88f, 166f], items.Select(e => e.Offset.Y));
        items[1].Owner.SetActive(false);
        ui.Runtime.Ui.Layout();
        Assert.Equal((20f, 88f), (items[0].Offset.Y, items[2].Offset.Y));
    }
}
