using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>
/// What a player sees of the text on screen, checked after a layout: every label and caption fits its own rectangle
/// at the size it is drawn at (without shrinking past readability), and every label lies on the card it belongs to
/// (the nearest shape behind it that is drawn) and inside the window.
/// </summary>
internal static class ScreenFit
{
    private const float Slack = 1f;

    /// <summary>One line per fault, empty when everything fits.</summary>
    public static List<string> Faults(Runtime runtime)
    {
        var faults = new List<string>();
        runtime.Ui.Layout();
        var lines = new TextLines();
        var measurer = runtime.Ui.TextMeasurer;
        var screen = new ScreenRect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        foreach (var e in runtime.Ui.DrawList)
        {
            if (e is TextLabel { Text.Length: > 0 } label)
            {
                float size = label.DrawnSize(measurer, lines);
                Check(faults, label, label.Text, size, label.TextPixels(label.FontSize), label.Bold, label.Wrap, label.ScreenRect, measurer, lines);
                var card = CardOf(label);
                var within = card?.ScreenRect ?? screen;
                if (!Inside(label.ScreenRect, within))
                {
                    faults.Add($"'{label.Text}' ({label.Owner.Name}) at {label.ScreenRect} runs past {(card is null ? "the window" : card.Owner.Name)} at {within}");
                }
            }
            else if (e is Button { Caption.Length: > 0 } button)
            {
                var r = button.ScreenRect;
                var inner = new ScreenRect(r.X + 8 * button.Scale, r.Y, r.Width - 16 * button.Scale, r.Height);
                float full = button.TextPixels(button.CaptionSize);
                float size = TextFit.Size(button.Caption, full, true, true, inner, measurer, lines);
                Check(faults, button, button.Caption, size, full, true, true, inner, measurer, lines);
            }
        }
        return faults;
    }

    private static void Check(List<string> faults, UiElement e, string text, float size, float full, bool bold, bool wrap, ScreenRect rect,
        ITextMeasurer measurer, TextLines lines)
    {
        lines.Break(text, wrap ? rect.Width : float.MaxValue, size, bold, measurer);
        float wide = lines.Widest(text, size, bold, measurer);
        if (wide > rect.Width + Slack || (lines.Count > 1 && lines.Height(size) > rect.Height + Slack))
        {
            faults.Add($"'{text}' ({e.Owner.Name}) does not fit {rect} even at {size:0.#} px");
        }
        else if (size < full * 0.5f)
        {
            faults.Add($"'{text}' ({e.Owner.Name}) fits {rect} only at {size:0.#} of {full:0.#} px");
        }
    }

    /// <summary>The nearest drawn shape behind the element: the card it sits on.</summary>
    private static UiElement? CardOf(UiElement e)
    {
        for (var o = e.Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiImage>() is { IsVisible: true } image && (image.Colour.A > 0.3f || image.Picture is not null))
            {
                return image;
            }
        }
        return null;
    }

    private static bool Inside(ScreenRect r, ScreenRect within) =>
        r.X >= within.X - Slack && r.Y >= within.Y - Slack
        && r.X + r.Width <= within.X + within.Width + Slack && r.Y + r.Height <= within.Y + within.Height + Slack;
}
