/*
 * Runs a scripted list of presses against a headless UI to check that PressQueue holds a press
 * until its button can be reached, and drops it with a warning once its wait runs out.
 */
using System.Numerics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class PressQueueTests
{
    [Fact]
    public void Each_press_waits_for_the_panel_the_one_before_opened_and_a_missing_name_is_skipped()
    {
        var calls = new List<string>();
        var log = new MemoryLogSink();
        var ui = UiScene.Create(s =>
        {
            s.Runtime.Log.AddSink(log);
            // Declared ahead of the button because the handler captures it; it is assigned before
            // a click can run that handler.
            UiPanel? second = null;
            s.Add<Button>("Open", new Vector2(500, 500), new Vector2(200, 60)).OnClick(() =>
            {
                calls.Add("open");
                second!.Owner.SetActive(true);
            });
            second = s.Add<UiPanel>("Second Panel", Vector2.Zero, new Vector2(1280, 720));
            s.Add<Button>("Inner", new Vector2(100, 100), new Vector2(200, 60), second.Owner).OnClick(() => calls.Add("inner"));
            second.Owner.SetActive(false);
        });
        // "Open" ends up covered by the panel it opens, so pressing it twice must skip the second.
        var queue = new PressQueue(["Open", "Inner", "Open", "Inner"], waitFrames: 5);

        // The cap of 20 turns stops a stuck queue from hanging the test.
        for (int i = 0; i < 20 && !queue.IsDone; i++)
        {
            ui.Frame();
            queue.Step(ui.Runtime);
        }

        Assert.True(queue.IsDone);
        Assert.Equal(["open", "inner", "inner"], calls);
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Warning && e.Message.Contains("'Open'"));
    }
}
