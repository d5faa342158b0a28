using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>Places an open drop-down's option list: below the control, or above it when there is more room there.</summary>
internal static class DropdownLayout
{
    public static void Place(Dropdown d, ScreenInfo screen)
    {
        var r = d.ScreenRect;
        float optionHeight = Math.Max(r.Height * 0.9f, d.TextPixels(d.FontSize) * 1.5f);
        int shown = d.ShownOptions;
        float height = shown * optionHeight + 2 * d.ListPadding;
        float gap = 3f * d.Scale;
        float below = screen.Height - (r.Y + r.Height + gap);
        float above = r.Y - gap;
        float y = height <= below || below >= above ? r.Y + r.Height + gap : r.Y - gap - height;
        y = Math.Clamp(y, 0, Math.Max(0, screen.Height - height));
        d.OptionHeight = optionHeight;
        d.ListRect = new ScreenRect(r.X, y, r.Width, height);
        d.ScrollOffset = Math.Clamp(d.ScrollOffset, 0, Math.Max(0, d.Options.Count - shown));
    }

    /// <summary>The option at a screen point of the open list, or -1.</summary>
    public static int OptionAt(Dropdown d, float x, float y)
    {
        if (!d.ListRect.Contains(x, y) || d.OptionHeight <= 0)
        {
            return -1;
        }
        int i = d.ScrollOffset + (int)MathF.Floor((y - d.ListRect.Y - d.ListPadding) / d.OptionHeight);
        return i >= d.ScrollOffset && i < d.ScrollOffset + d.ShownOptions && i < d.Options.Count ? i : -1;
    }

    /// <summary>Scrolls so the option is in view.</summary>
    public static void Reveal(Dropdown d, int index)
    {
        int shown = d.ShownOptions;
        if (index < d.ScrollOffset)
        {
            d.ScrollOffset = index;
        }
        else if (index >= d.ScrollOffset + shown)
        {
            d.ScrollOffset = index - shown + 1;
        }
        d.ScrollOffset = Math.Clamp(d.ScrollOffset, 0, Math.Max(0, d.Options.Count - shown));
    }
}
