/*
 * Checks what clicks do to toggles inside and outside a ToggleGroup. Each test builds its controls
 * in UiScene.Create, clicks them by name with ClickAndStep, and then reads IsOn or the changes
 * collected by the handlers.
 */
using System.Numerics;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_group_keeps_exactly_one_toggle_on_and_reports_every_change()
    {
        var events = new List<(string, bool)>();
        var ui = UiScene.Create(s =>
        {
            var group = new ToggleGroup();
            string[] names = ["Easy", "Normal", "Hard"];
            for (int i = 0; i < names.Length; i++)
            {
                var t = s.Add<Toggle>(names[i], new Vector2(100 + 150 * i, 100), new Vector2(140, 40));
                // Normal starts on, so the first click on Hard has a toggle to switch off.
                t.SetIsOn(i == 1, notify: false);
                group.Add(t);
                // Copied because the handler runs after the loop, when the shared i is 3 and
                // names[i] would be out of range.
                string name = names[i];
                t.OnValueChanged(on => events.Add((name, on)));
            }
        });
        string[] order = ["Easy", "Normal", "Hard"];
        bool[] States() => order.Select(n => ui.Runtime.Ui.Find<Toggle>(n)!.IsOn).ToArray();

        Assert.True(ui.ClickAndStep("Hard"));
        Assert.Equal([false, false, true], States());
        // Equivalent ignores order, so either toggle may report first.
        Assert.Equivalent(new[] { ("Normal", false), ("Hard", true) }, events);

        events.Clear();
        // Clicking the toggle that is already on must neither switch it off nor report a change.
        Assert.True(ui.ClickAndStep("Hard"));
        Assert.Equal([false, false, true], States());
        Assert.Empty(events);

        Assert.True(ui.ClickAndStep("Easy"));
        Assert.Equal([true, false, false], States());
    }

    [Fact]
    public void A_toggle_whose_group_was_set_directly_still_joins_the_group()
    {
        var ui = UiScene.Create(s =>
        {
            var group = new ToggleGroup();
            var a = s.Add<Toggle>("A", new Vector2(100, 100), new Vector2(140, 40));
            var b = s.Add<Toggle>("B", new Vector2(300, 100), new Vector2(140, 40));
            // Only the property is set, with no call to group.Add; B's click can switch A off only
            // if the setter is enough to join.
            a.Group = group;
            b.Group = group;
            a.SetIsOn(true, notify: false);
        });

        Assert.True(ui.ClickAndStep("B"));
        Assert.False(ui.Runtime.Ui.Find<Toggle>("A")!.IsOn);
        Assert.True(ui.Runtime.Ui.Find<Toggle>("B")!.IsOn);
    }

    [Fact]
    public void A_toggle_without_a_group_flips_on_each_click()
    {
        var seen = new List<bool>();
        var ui = UiScene.Create(s => s.Add<Toggle>("Music", new Vector2(100, 100), new Vector2(200, 40)).OnValueChanged(seen.Add));

        ui.ClickAndStep("Music");
        ui.ClickAndStep("Music");
        ui.ClickAndStep("Music");

        Assert.Equal([true, false, true], seen);
    }
}
