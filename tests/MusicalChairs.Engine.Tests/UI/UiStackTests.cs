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

    // Captions of 2, 6 and 13 letters at 20 px (11 units a letter headless) with 8 units of margin a side and 12 of padding.
    [Theory]
    [InlineData(StackSizing.Fit, 1f, new[] { 62f, 106f, 183f }, 114.5f)]
    [InlineData(StackSizing.Same, 1f, new[] { 183f, 183f, 183f }, 15.5f)]
    [InlineData(StackSizing.Share, 1f, new[] { 193.333f, 193.333f, 193.333f }, 0f)]
    [InlineData(StackSizing.Fit, 1.5f, new[] { 73f, 139f, 254.5f }, 56.75f)]
    [InlineData(StackSizing.Same, 1.5f, new[] { 193.333f, 193.333f, 193.333f }, 0f)] // too long for the row: shrunk to it
    public void A_row_of_buttons_sizes_them_from_their_captions_at_the_text_size_and_centres_the_run(StackSizing sizing, float textSize,
        float[] widths, float first)
    {
        var buttons = new Button[3];
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Row", new Vector2(40, 100), new Vector2(600, 48));
            var row = UiStack.Row(strip.Owner, 0f, 10f, 600f);
            (row.Sizing, row.Align, row.Padding, row.FillLast) = (sizing, StackAlign.Centre, 12f, false);
            string[] captions = ["OK", "Cancel", "Back to title"];
            for (int i = 0; i < buttons.Length; i++)
            {
                buttons[i] = s.Add<Button>("Button " + i, new Vector2(999, 0), new Vector2(50, 40), strip.Owner, UiAnchor.Center);
                (buttons[i].Caption, buttons[i].CaptionSize) = (captions[i], 20f);
            }
        });
        ui.Runtime.Ui.TextSize = textSize;
        ui.Runtime.Ui.Layout();
        Assert.Equal(widths, buttons.Select(b => MathF.Round(b.Size.X, 3)));
        Assert.Equal(first, buttons[0].Offset.X, 0.01f);
        Assert.Equal(buttons[0].Offset.X + buttons[0].Size.X + 10f, buttons[1].Offset.X, 0.01f);
        // Placed from the row's left edge, on the row's middle line as the child was anchored.
        Assert.Equal(UiAnchor.Left, buttons[0].Anchor);
        Assert.Equal(textSize * 20f, buttons[0].TextPixels(20f), 0.001f);
    }

    [Fact]
    public void A_column_of_equal_buttons_takes_the_longest_caption_stands_in_the_middle_and_grows_a_label_for_larger_text()
    {
        UiElement[] items = new UiElement[3];
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Column", new Vector2(0, 50), new Vector2(400, 300));
            var column = UiStack.Column(strip.Owner, 0f, 8f);
            (column.Sizing, column.Align, column.Padding, column.Length, column.Across) = (StackSizing.Same, StackAlign.Centre, 20f, 300f, 400f);
            var heading = s.Add<TextLabel>("Heading", Vector2.Zero, new Vector2(100, 30), strip.Owner, UiAnchor.Top);
            (heading.Text, heading.FontSize) = ("Hi", 30f);
            items[0] = heading;
            for (int i = 1; i < items.Length; i++)
            {
                var b = s.Add<Button>("Item " + i, Vector2.Zero, new Vector2(50, 60), strip.Owner, UiAnchor.Top);
                (b.Caption, b.CaptionSize) = (i == 1 ? "OK" : "Back to title", 20f);
                items[i] = b;
            }
        });
        ui.Runtime.Ui.Layout();
        Assert.Equal([199f, 199f, 199f], items.Select(e => e.Size.X));
        // 39 (the label's line) + 60 + 60 + two gaps of 8, in the middle of 300.
        Assert.Equal([62.5f, 109.5f, 177.5f], items.Select(e => MathF.Round(e.Offset.Y, 2)));
        ui.Runtime.Ui.TextSize = 2f;
        ui.Runtime.Ui.Layout();
        Assert.Equal(78f, items[0].Size.Y, 0.01f);
        Assert.Equal(342f, items[2].Size.X, 0.01f);
        // Never wider than the column.
        ui.Runtime.Ui.Find<Button>("Item 2")!.Caption = "A caption far too long for any column of this width";
        ui.Runtime.Ui.Layout();
        Assert.Equal(400f, items[2].Size.X, 0.01f);
    }

    [Fact]
    public void A_card_that_hugs_its_column_grows_with_larger_text_takes_a_hugging_rows_height_and_shrinks_back()
    {
        TextLabel message = null!;
        UiElement row = null!, home = null!, card = null!;
        var ui = UiScene.Create(s =>
        {
            card = s.Add<UiImage>("Card", new Vector2(0, 0), new Vector2(500, 10));
            var column = UiStack.Column(card.Owner, 20f, 10f);
            (column.GrowWithText, column.Hug, column.Tail) = (true, true, 16f);
            message = s.Add<TextLabel>("Message", Vector2.Zero, new Vector2(460, 40), card.Owner, UiAnchor.Top);
            (message.Text, message.FontSize) = ("You win!", 30f);
            row = s.Add<UiImage>("Middle", Vector2.Zero, new Vector2(460, 50), card.Owner, UiAnchor.Top);
            var middle = UiStack.Row(row.Owner, 0f, 10f, 460f);
            (middle.Hug, middle.Sizing, middle.FillLast) = (true, StackSizing.Own, false);
            s.Add<UiImage>("Tall", Vector2.Zero, new Vector2(100, 118), row.Owner, UiAnchor.Left);
            home = s.Add<Button>("Home", Vector2.Zero, new Vector2(200, 60), card.Owner, UiAnchor.Top);
        });
        ui.Runtime.Ui.Layout();
        ui.Runtime.Ui.Layout();
        // 20 + 40 + 10 + 118 (the row, as tall as its tallest) + 10 + 60 + 16.
        Assert.Equal((118f, 198f, 274f), (row.Size.Y, home.Offset.Y, card.Size.Y));

        ui.Runtime.Ui.TextSize = 1.5f;
        ui.Runtime.Ui.Layout();
        Assert.Equal(45f * UiMeasure.LineRoom, message.Size.Y, 0.01f);
        Assert.Equal(274f + 45f * UiMeasure.LineRoom - 40f, card.Size.Y, 0.01f);

        ui.Runtime.Ui.TextSize = 1f;
        ui.Runtime.Ui.Layout();
        Assert.Equal((40f, 274f), (message.Size.Y, card.Size.Y));
    }

    [Fact]
    public void A_row_too_long_for_its_strip_takes_the_room_from_its_texts_and_keeps_its_pictures_and_a_corner_control_keeps_its_place()
    {
        UiElement star = null!, coin = null!, corner = null!;
        TextLabel word = null!;
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Row", new Vector2(0, 0), new Vector2(200, 40));
            var row = UiStack.Row(strip.Owner, 0f, 4f, 200f);
            (row.Sizing, row.FillLast) = (StackSizing.Fit, false);
            star = s.Add<UiImage>("Star", Vector2.Zero, new Vector2(38, 38), strip.Owner, UiAnchor.Left);
            word = s.Add<TextLabel>("Word", Vector2.Zero, new Vector2(10, 40), strip.Owner, UiAnchor.Left);
            (word.Text, word.FontSize) = ("A very long word indeed", 20f);
            coin = s.Add<UiImage>("Coin", Vector2.Zero, new Vector2(26, 26), strip.Owner, UiAnchor.Left);
            corner = s.Add<Button>("Corner", new Vector2(-5, 5), new Vector2(30, 30), strip.Owner, UiAnchor.TopRight);
            corner.KeepsItsPlace = true;
        });
        ui.Runtime.Ui.Layout();
        Assert.Equal((38f, 26f), (star.Size.X, coin.Size.X));
        Assert.Equal(200f - 38f - 26f - 2 * 4f, word.Size.X, 0.01f);
        Assert.Equal(200f - 26f, coin.Offset.X, 0.01f);
        Assert.Equal((new Vector2(-5, 5), UiAnchor.TopRight), (corner.Offset, corner.Anchor));
    }

    [Fact]
    public void A_spread_column_puts_its_first_child_at_the_top_its_last_at_the_foot_and_shares_the_room_between()
    {
        var items = new UiElement[3];
        var ui = UiScene.Create(s =>
        {
            var strip = s.Add<UiImage>("Side", new Vector2(70, 96), new Vector2(576, 586));
            var column = UiStack.Column(strip.Owner, 0f, 0f);
            (column.Length, column.Align) = (586f, StackAlign.Spread);
            float[] heights = [50, 76, 56];
            for (int i = 0; i < items.Length; i++)
            {
                items[i] = s.Add<UiImage>("Item " + i, Vector2.Zero, new Vector2(300, heights[i]), strip.Owner, UiAnchor.Top);
            }
        });
        ui.Runtime.Ui.Layout();
        // (586 - 182) / 2 = 202 between each.
        Assert.Equal([0f, 252f, 530f], items.Select(e => e.Offset.Y));
    }
}
