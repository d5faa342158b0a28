/*
 * Drives a drop-down with simulated pointer, wheel and key input and checks its value, its open
 * state and what its handler was told. Build makes a scene with twelve options shown five at a
 * time and two plain buttons: Below, which the open list covers, and Far, which lies outside it.
 * Both buttons log their clicks, so a test can tell when a press went through to a control under
 * or beside the list. Tests open the list with ClickAndStep, and run a frame after raw input
 * before they look at the result.
 */
using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class DropdownTests
{
    private static readonly string[] Countries = ["Brazil", "Chile", "Denmark", "Egypt", "France", "Ghana", "India", "Japan", "Kenya", "Laos", "Mali", "Nepal"];

    private static (UiScene Ui, Dropdown Dropdown, List<int> Chosen, List<string> Clicks) Build()
    {
        var chosen = new List<int>();
        var clicks = new List<string>();
        Dropdown dropdown = null!;
        var ui = UiScene.Create(s =>
        {
            dropdown = s.Add<Dropdown>("Country", new Vector2(100, 100), new Vector2(300, 44));
            dropdown.AddOptions(Countries);
            dropdown.VisibleOptions = 5;
            dropdown.OnValueChanged(chosen.Add);
            s.Add<Button>("Below", new Vector2(100, 220), new Vector2(300, 60)).OnClick(() => clicks.Add("Below"));
            s.Add<Button>("Far", new Vector2(900, 600), new Vector2(100, 60)).OnClick(() => clicks.Add("Far"));
        });
        return (ui, dropdown, chosen, clicks);
    }

    [Fact]
    public void The_list_opens_over_the_controls_below_and_a_click_there_chooses_an_option()
    {
        var (ui, dropdown, chosen, clicks) = Build();
        var below = UiScene.Centre(ui.Runtime.Ui.Find<Button>("Below")!);
        Assert.Equal(Countries, dropdown.Options);
        Assert.Equal("Brazil", dropdown.CaptionText);

        Assert.True(ui.ClickAndStep("Country"));
        Assert.True(dropdown.IsOpen);
        Assert.Same(dropdown, ui.Runtime.Ui.OpenDropdown);
        Assert.True(dropdown.ListRect.Contains(below.X, below.Y));
        // The open list lies over this button's centre, so even a click by name is refused.
        Assert.False(ui.Runtime.Ui.Click("Below"));

        ui.Runtime.Input.Click(below);
        ui.Frame();

        // Row numbers equal option numbers here because the list opens unscrolled at value 0.
        // Single throws if no row or more than one row contains the point.
        int expected = Enumerable.Range(0, Countries.Length).Single(i => dropdown.OptionRect(i).Contains(below.X, below.Y) && i < dropdown.ShownOptions);
        Assert.Equal([expected], chosen);
        Assert.Equal(expected, dropdown.Value);
        Assert.Equal(Countries[expected], dropdown.CaptionText);
        Assert.False(dropdown.IsOpen);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 3 })]
    [InlineData(11, new[] { 11 })]
    public void Choosing_an_option_reports_its_position_once_it_changes(int option, int[] reported)
    {
        // Option 0 is already the value, so choosing it closes the list and reports nothing.
        // Option 11 lies below the five rows shown and can still be chosen by its number.
        var (ui, dropdown, chosen, _) = Build();

        ui.ClickAndStep("Country");
        Assert.True(ui.Runtime.Ui.ClickOption("Country", option));
        ui.Frame();

        Assert.Equal(reported, chosen);
        Assert.Equal(option, dropdown.Value);
        Assert.False(dropdown.IsOpen);
    }

    [Theory]
    [InlineData("click outside")]
    [InlineData("escape")]
    [InlineData("click the caption")]
    public void The_list_closes_without_choosing(string how)
    {
        var (ui, dropdown, chosen, clicks) = Build();
        ui.ClickAndStep("Country");
        var far = UiScene.Centre(ui.Runtime.Ui.Find<Button>("Far")!);

        switch (how)
        {
            case "click outside":
                ui.Runtime.Input.Click(far);
                break;
            case "escape":
                ui.Runtime.Input.TapKey(Key.Escape);
                break;
            case "click the caption":
                Assert.True(ui.Runtime.Ui.Click("Country"));
                break;
        }
        ui.Frame();

        Assert.False(dropdown.IsOpen);
        Assert.Null(ui.Runtime.Ui.OpenDropdown);
        Assert.Empty(chosen);
        // The click that closed the list did not reach the button under it.
        Assert.Empty(clicks);
        // With the list closed the same button answers again, so the empty log above was not due
        // to a button that does not work.
        Assert.True(ui.ClickAndStep("Far"));
        Assert.Equal(["Far"], clicks);
    }

    [Fact]
    public void The_wheel_scrolls_a_long_list_within_its_ends()
    {
        var (ui, dropdown, _, _) = Build();
        ui.ClickAndStep("Country");
        var input = ui.Runtime.Input;
        input.PointerPosition = new Vector2(dropdown.ListRect.X + 10, dropdown.ListRect.Y + 10);

        var offsets = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            input.WheelDelta = -1;
            ui.Frame();
            offsets.Add(dropdown.ScrollOffset);
        }
        // Twelve options less five shown leave 7 as the last offset, where the steps above stop. A
        // delta of 3 still moves the list by one row, from 7 to 6.
        input.WheelDelta = 3;
        ui.Frame();

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 7, 7, 7], offsets);
        Assert.Equal(6, dropdown.ScrollOffset);
        Assert.Equal(5, dropdown.ShownOptions);
    }

    [Fact]
    public void Opening_scrolls_the_chosen_option_into_view()
    {
        var (ui, dropdown, _, _) = Build();
        dropdown.SetValue(10, notify: false);

        ui.ClickAndStep("Country");

        // With five rows shown, option 10 is in view only at offset 6 or 7.
        Assert.InRange(10, dropdown.ScrollOffset, dropdown.ScrollOffset + dropdown.ShownOptions - 1);
    }
}
