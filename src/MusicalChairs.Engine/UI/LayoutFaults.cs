using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>What a layout check found on one screen: how many texts it shows and which of them are in trouble.</summary>
public sealed record LayoutReport(int Labels, IReadOnlyList<string> Clipped, IReadOnlyList<string> Overlapping);

/// <summary>
/// Looks at the texts on screen after a layout as a player would. A text is clipped when it does not fit its
/// rectangle at the size it is drawn at, fits only below half its size, or its label runs past the card it sits on
/// (the nearest drawn shape behind it) or the window. Two texts overlap when the glyphs they draw cross each other on
/// the same card; texts on different cards are not compared, as cards lie over each other on purpose.
/// </summary>
public static class LayoutFaults
{
    private const float Slack = 1f;
    private const float ReadableShare = 0.5f;

    public static LayoutReport Check(UiSystem ui, int screenWidth, int screenHeight)
    {
        ui.Layout();
        var lines = new TextLines();
        var measurer = ui.TextMeasurer;
        var window = new ScreenRect(0, 0, screenWidth, screenHeight);
        var clipped = new List<string>();
        var drawn = new List<(UiElement Element, string Text, ScreenRect Glyphs, UiElement? Card)>();
        foreach (var e in ui.DrawList)
        {
            if (e is TextLabel { Text.Length: > 0 } label && label.Colour.A > 0.05f)
            {
                var rect = label.ScreenRect;
                float size = label.DrawnSize(measurer, lines);
                var glyphs = Fit(clipped, label, label.Text, size, label.TextPixels(label.FontSize), label.Bold, label.Wrap, rect, label.Align, measurer, lines);
                var card = CardOf(label);
                var within = card?.ScreenRect ?? window;
                if (!Inside(rect, within))
                {
                    clipped.Add($"'{label.Text}' ({label.Owner.Name}) at {rect} runs past {(card is null ? "the window" : card.Owner.Name)} at {within}");
                }
                drawn.Add((label, label.Text, glyphs, card));
            }
            else if (e is Button { Caption.Length: > 0 } button)
            {
                var r = button.ScreenRect;
                var inner = new ScreenRect(r.X + 8 * button.Scale, r.Y, r.Width - 16 * button.Scale, r.Height);
                float full = button.TextPixels(button.CaptionSize);
                float size = TextFit.Size(button.Caption, full, true, true, inner, measurer, lines);
                var glyphs = Fit(clipped, button, button.Caption, size, full, true, true, inner, TextAlign.Center, measurer, lines);
                drawn.Add((button, button.Caption, glyphs, CardOf(button)));
            }
        }
        return new LayoutReport(drawn.Count, clipped, Overlaps(drawn));
    }

    /// <summary>Records a fault when the text does not fit; returns the rectangle its glyphs take.</summary>
    private static ScreenRect Fit(List<string> faults, UiElement e, string text, float size, float full, bool bold, bool wrap, ScreenRect rect,
        TextAlign align, ITextMeasurer measurer, TextLines lines)
    {
        lines.Break(text, wrap ? rect.Width : float.MaxValue, size, bold, measurer);
        float wide = lines.Widest(text, size, bold, measurer);
        float high = lines.Height(size);
        if (wide > rect.Width + Slack || (lines.Count > 1 && high > rect.Height + Slack))
        {
            faults.Add($"'{text}' ({e.Owner.Name}) does not fit {rect} even at {size:0.#} px");
        }
        else if (size < full * ReadableShare)
        {
            faults.Add($"'{text}' ({e.Owner.Name}) fits {rect} only at {size:0.#} of {full:0.#} px");
        }
        float x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - wide,
            _ => rect.X + (rect.Width - wide) / 2f,
        };
        return new ScreenRect(x, rect.Y + (rect.Height - high) / 2f, wide, high);
    }

    private static List<string> Overlaps(List<(UiElement Element, string Text, ScreenRect Glyphs, UiElement? Card)> drawn)
    {
        var found = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, b) = (drawn[i], drawn[j]);
                if (a.Card == b.Card && Cross(a.Glyphs, b.Glyphs) && !Holds(a.Element, b.Element) && !Holds(b.Element, a.Element))
                {
                    found.Add($"'{a.Text}' ({a.Element.Owner.Name}) and '{b.Text}' ({b.Element.Owner.Name}) cross at {a.Glyphs} and {b.Glyphs}");
                }
            }
        }
        return found;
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

    private static bool Holds(UiElement outer, UiElement inner)
    {
        for (var o = inner.Owner.Parent; o is not null; o = o.Parent)
        {
            if (o == outer.Owner)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Cross(ScreenRect a, ScreenRect b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static bool Inside(ScreenRect r, ScreenRect within) =>
        r.X >= within.X - Slack && r.Y >= within.Y - Slack
        && r.X + r.Width <= within.X + within.Width + Slack && r.Y + r.Height <= within.Y + within.Height + Slack;
}
