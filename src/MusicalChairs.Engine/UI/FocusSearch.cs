using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Where the focus goes: the controls a person could click now (visible, taking input, not covered), in reading
/// order for Tab, or the nearest one in a direction for the arrows.
/// </summary>
internal static class FocusSearch
{
    // Tops closer than this count as one row in reading order (window pixels).
    private const float RowHeight = 20f;

    public static bool IsReachable(UiSystem ui, UiElement? e)
    {
        if (e is null || !e.IsControl || !e.IsVisible || !e.AcceptsInput || !e.Navigable || e.Owner.IsDestroyed)
        {
            return false;
        }
        var r = e.ScreenRect;
        return r.Width > 0 && r.Height > 0 && ui.ControlAt(r.X + r.Width / 2, r.Y + r.Height / 2) == e;
    }

    /// <summary>The first reachable control in reading order, preferring one that is neither aside nor a back button.</summary>
    public static UiElement? First(UiSystem ui)
    {
        UiElement? best = null;
        int bestRank = int.MaxValue;
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!IsReachable(ui, e))
            {
                continue;
            }
            int rank = e is Button { EscapeClicks: true } ? 2 : e.Aside ? 1 : 0;
            if (best is null || rank < bestRank || (rank == bestRank && ReadingOrder(e, best) < 0))
            {
                best = e;
                bestRank = rank;
            }
        }
        return best;
    }

    /// <summary>The topmost reachable back button, or null.</summary>
    public static Button? Cancel(UiSystem ui)
    {
        var list = ui.DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Button { EscapeClicks: true } b && IsReachable(ui, b))
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Every reachable control, in reading order.</summary>
    public static void All(UiSystem ui, List<UiElement> into)
    {
        into.Clear();
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsReachable(ui, list[i]))
            {
                into.Add(list[i]);
            }
        }
        into.Sort(ReadingOrder);
    }

    /// <summary>The next (or previous) reachable control after <paramref name="from"/> in reading order, wrapping round.</summary>
    public static UiElement? Cycle(UiSystem ui, UiElement from, int step, List<UiElement> scratch)
    {
        All(ui, scratch);
        if (scratch.Count == 0)
        {
            return null;
        }
        int at = scratch.IndexOf(from);
        int next = at < 0 ? (step > 0 ? 0 : scratch.Count - 1) : ((at + step) % scratch.Count + scratch.Count) % scratch.Count;
        var found = scratch[next];
        scratch.Clear();
        return found;
    }

    /// <summary>The nearest reachable control whose centre lies beyond <paramref name="from"/>'s in the direction, or null.</summary>
    public static UiElement? Toward(UiSystem ui, UiElement from, NavigationCommand direction)
    {
        var a = from.ScreenRect;
        UiElement? best = null;
        float bestScore = float.MaxValue;
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == from || !IsReachable(ui, e))
            {
                continue;
            }
            float score = Score(a, e.ScreenRect, direction);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }
        }
        return best;
    }

    private static float Score(ScreenRect a, ScreenRect b, NavigationCommand direction)
    {
        bool horizontal = direction is NavigationCommand.Left or NavigationCommand.Right;
        float sign = direction is NavigationCommand.Right or NavigationCommand.Down ? 1f : -1f;
        // Only what lies beyond the control's own edge counts: its centre past the edge facing that way.
        float along = horizontal ? CentreX(b) - CentreX(a) : CentreY(b) - CentreY(a);
        float reach = (horizontal ? a.Width : a.Height) / 2;
        if (along * sign <= reach)
        {
            return float.MaxValue;
        }
        // The gap between facing edges, then how far the two miss each other across the direction (weighted, so a
        // control straight ahead wins over a nearer one off to the side).
        float gap = horizontal
            ? (sign > 0 ? b.X - (a.X + a.Width) : a.X - (b.X + b.Width))
            : (sign > 0 ? b.Y - (a.Y + a.Height) : a.Y - (b.Y + b.Height));
        float across = horizontal ? Miss(a.Y, a.Height, b.Y, b.Height) : Miss(a.X, a.Width, b.X, b.Width);
        float centres = horizontal ? MathF.Abs(CentreY(b) - CentreY(a)) : MathF.Abs(CentreX(b) - CentreX(a));
        // Down from a wide control into a row of small ones lands at the row's start, as reading goes on, not on
        // whichever happens to sit under its middle.
        bool wideIntoSmall = direction == NavigationCommand.Down && a.Width >= 2f * b.Width;
        float aligned = wideIntoSmall ? MathF.Abs(b.X - a.X) : centres;
        return MathF.Max(0f, gap) + 3f * across + 0.1f * aligned + 0.01f * MathF.Abs(along);
    }

    private static float Miss(float a0, float aSize, float b0, float bSize) =>
        MathF.Max(0f, MathF.Max(b0 - (a0 + aSize), a0 - (b0 + bSize)));

    private static int ReadingOrder(UiElement x, UiElement y)
    {
        int rowX = (int)MathF.Round(x.ScreenRect.Y / RowHeight);
        int rowY = (int)MathF.Round(y.ScreenRect.Y / RowHeight);
        return rowX != rowY ? rowX.CompareTo(rowY) : x.ScreenRect.X.CompareTo(y.ScreenRect.X);
    }

    private static float CentreX(ScreenRect r) => r.X + r.Width / 2;

    private static float CentreY(ScreenRect r) => r.Y + r.Height / 2;
}
