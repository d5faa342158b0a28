using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Tests.Presentation;

/// <summary>
/// What is wrong with the texts on screen after a layout: those the layout check finds clipped or overlapping, and
/// those drawn smaller than the text size asks while their width has room (a rectangle too low for a larger size).
/// </summary>
internal static class ScreenTexts
{
    public static List<string> Faults(Runtime runtime, out int texts)
    {
        var report = LayoutFaults.Check(runtime.Ui, runtime.Screen.Width, runtime.Screen.Height);
        texts = report.Labels;
        return [.. report.Clipped, .. report.Overlapping, .. HeldDown(runtime)];
    }

    /// <summary>The texts drawn smaller than their size at the text size in force while their width has room for it.</summary>
    private static List<string> HeldDown(Runtime runtime)
    {
        var lines = new TextLines();
        var measurer = runtime.Ui.TextMeasurer;
        var held = new List<string>();
        foreach (var e in runtime.Ui.DrawList)
        {
            var (text, full, bold, rect, drawn) = e switch
            {
                TextLabel { Text.Length: > 0 } l => (l.Text, l.TextPixels(l.FontSize), l.Bold, l.ScreenRect, l.DrawnSize(measurer, lines)),
                Button { Caption.Length: > 0 } b => Caption(b, measurer, lines),
                _ => ("", 0f, false, default, 0f),
            };
            if (text.Length == 0)
            {
                continue;
            }
            lines.Break(text, float.MaxValue, full, bold, measurer);
            float wide = lines.Widest(text, full, bold, measurer);
            // The size at which its widest line just fits across (the fit rule keeps a line a little inside).
            float across = wide > rect.Width * 0.96f ? full * rect.Width * 0.96f / wide : full;
            if (drawn < across - 0.5f)
            {
                held.Add($"'{text}' ({e.Owner.Name}) is drawn at {drawn:0.#} px in {rect}; its width has room for {across:0.#} of {full:0.#} px");
            }
        }
        return held;
    }

    private static (string, float, bool, ScreenRect, float) Caption(Button b, ITextMeasurer measurer, TextLines lines)
    {
        var r = b.ScreenRect;
        var inner = new ScreenRect(r.X + 8 * b.Scale, r.Y, r.Width - 16 * b.Scale, r.Height);
        float full = b.TextPixels(b.CaptionSize);
        return (b.Caption, full, true, inner, TextFit.Size(b.Caption, full, true, true, inner, measurer, lines));
    }

}
