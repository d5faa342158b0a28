using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class ButtonClickTests
{
    [Fact]
    public void Clicking_a_button_by_name_runs_its_handlers_in_order_in_the_next_frame()
    {
        var calls = new List<string>();
        var ui = UiScene.Create(s =>
        {
            var b = s.Add<Button>("Play", new Vector2(100, 100), new Vector2(200, 60));
            b.OnClick(() => calls.Add("first")).OnClick(() => calls.Add("second"));
        });

        Assert.True(ui.Runtime.Ui.Click("Play"));
        Assert.Empty(calls);
        ui.Frame();
        Assert.Equal(["first", "second"], calls);
        ui.Frame();
        Assert.Equal(2, calls.Count);
    }

    [Theory]
    [InlineData("nothing in the way", true)]
    [InlineData("a label over it", true)]
    [InlineData("hidden parent", false)]
    [InlineData("covered by a later panel", false)]
    [InlineData("covered by a canvas sorted above", false)]
    [InlineData("not interactable", false)]
    [InlineData("destroyed", false)]
    public void Only_a_visible_topmost_interactable_button_can_be_clicked(string situation, bool clickable)
    {
        int clicks = 0;
        Button button = null!;
        var ui = UiScene.Create(s =>
        {
            var holder = s.Add<UiPanel>("Holder", new Vector2(50, 50), new Vector2(500, 400));
            button = s.Add<Button>("Target", new Vector2(20, 20), new Vector2(200, 60), holder.Owner);
            button.OnClick(() => clicks++);
        });
        var centre = UiScene.Centre(button);

        switch (situation)
        {
            case "a label over it":
                // Labels do not block the pointer.
                ui.Add<TextLabel>("Over", Vector2.Zero, new Vector2(1280, 720)).Text = "Over";
                break;
            case "hidden parent":
                ui.Runtime.Find("Holder")!.SetActive(false);
                break;
            case "covered by a later panel":
                ui.Add<UiPanel>("Cover", new Vector2(0, 0), new Vector2(1280, 720));
                break;
            case "covered by a canvas sorted above":
                var top = ui.Scene.CreateObject("Popup Canvas");
                top.AddComponent<Canvas>().SortOrder = 5;
                ui.Add<UiImage>("Popup", new Vector2(100, 60), new Vector2(300, 200), top);
                // Created after the first canvas but sorted above it; a later canvas with a lower order stays below.
                break;
            case "not interactable":
                button.Interactable = false;
                break;
            case "destroyed":
                ui.Runtime.Destroy(button.Owner);
                ui.Frame();
                break;
        }

        Assert.Equal(clickable, ui.Runtime.Ui.Click("Target"));
        ui.Frame();
        // A real pointer click at the spot agrees.
        ui.Runtime.Input.Click(centre);
        ui.Frame();
        Assert.Equal(clickable ? 2 : 0, clicks);
    }

    [Fact]
    public void A_canvas_with_a_lower_sort_order_stays_below_even_when_created_later()
    {
        int clicks = 0;
        var ui = UiScene.Create(s => s.Add<Button>("Target", new Vector2(100, 100), new Vector2(200, 60)).OnClick(() => clicks++));
        var low = ui.Scene.CreateObject("Background Canvas");
        low.AddComponent<Canvas>().SortOrder = -1;
        ui.Add<UiPanel>("Backdrop", Vector2.Zero, new Vector2(1280, 720), low);

        Assert.True(ui.ClickAndStep("Target"));
        Assert.Equal(1, clicks);
        Assert.Equal("Backdrop", ui.Runtime.Ui.DrawList[0].Owner.Name);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        int a = 0, b = 0;
        Button first = null!, second = null!;
        var ui = UiScene.Create(s =>
        {
            first = s.Add<Button>("A", new Vector2(100, 100), new Vector2(200, 60));
            second = s.Add<Button>("B", new Vector2(100, 300), new Vector2(200, 60));
            first.OnClick(() => a++);
            second.OnClick(() => b++);
        });
        var input = ui.Runtime.Input;

        input.PointerPosition = UiScene.Centre(first);
        input.SetPointer(PointerButton.Primary, true);
        ui.Frame();
        Assert.True(first.IsPressed);
        input.PointerPosition = UiScene.Centre(second);
        input.SetPointer(PointerButton.Primary, false);
        ui.Frame();
        Assert.Equal((0, 0), (a, b));
        Assert.False(first.IsPressed);

        input.SetPointer(PointerButton.Primary, true);
        ui.Frame();
        input.SetPointer(PointerButton.Primary, false);
        ui.Frame();
        Assert.Equal((0, 1), (a, b));
        Assert.True(second.IsHovered);
    }

    [Fact]
    public void An_icon_or_label_inside_a_button_passes_the_click_to_the_button()
    {
        int clicks = 0;
        var ui = UiScene.Create(s =>
        {
            var b = s.Add<Button>("Play", new Vector2(100, 100), new Vector2(300, 80));
            b.OnClick(() => clicks++);
            s.Add<UiImage>("Icon", new Vector2(10, 10), new Vector2(60, 60), b.Owner);
            s.Add<TextLabel>("Caption", new Vector2(80, 0), new Vector2(200, 80), b.Owner).Text = "Play";
        });
        var input = ui.Runtime.Input;

        input.Click(UiScene.Centre(ui.Runtime.Ui.Find<UiImage>("Icon")!));
        ui.Frame();
        input.Click(UiScene.Centre(ui.Runtime.Ui.Find<TextLabel>("Caption")!));
        ui.Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Find_returns_only_live_controls_on_active_objects()
    {
        var ui = UiScene.Create(s =>
        {
            s.Add<Button>("Twin", new Vector2(0, 0), new Vector2(10, 10)).Owner.SetActive(false);
            s.Add<Button>("Twin", new Vector2(0, 100), new Vector2(10, 10));
        });

        var found = ui.Runtime.Ui.Find<Button>("Twin");
        Assert.NotNull(found);
        Assert.True(found.Owner.ActiveInHierarchy);
        Assert.Null(ui.Runtime.Ui.Find<Toggle>("Twin"));
        Assert.Null(ui.Runtime.Ui.Find<Button>("Nobody"));
    }

    [Theory]
    [InlineData(true, "Top")]
    [InlineData(false, "Bottom")]
    public void Esc_clicks_the_topmost_button_it_is_given_to_and_no_one_else_sees_the_key(bool topShown, string clicked)
    {
        var calls = new List<string>();
        var ui = UiScene.Create(s =>
        {
            var bottom = s.Add<Button>("Bottom", new Vector2(100, 100), new Vector2(200, 60));
            bottom.EscapeClicks = true;
            bottom.OnClick(() => calls.Add("Bottom"));
            var plain = s.Add<Button>("Plain", new Vector2(100, 200), new Vector2(200, 60));
            plain.OnClick(() => calls.Add("Plain"));
            var top = s.Add<Button>("Top", new Vector2(100, 300), new Vector2(200, 60));
            top.EscapeClicks = true;
            top.OnClick(() => calls.Add("Top"));
        });
        ui.Runtime.Find("Top")!.SetActive(topShown);
        ui.Frame();

        ui.Runtime.Input.TapKey(Key.Escape);
        ui.Runtime.Ui.ProcessInput();

        Assert.Equal([clicked], calls);
        Assert.False(ui.Runtime.Input.WentDown(Key.Escape));
    }
}
