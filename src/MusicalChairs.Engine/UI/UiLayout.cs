/*
 * Turns the canvas hierarchy into window-pixel rectangles and a back-to-front draw list. Run
 * resets the shared state, sorts the canvases, then makes two passes over each outermost active
 * canvas: Arrange lets the arrangers write offsets and sizes, and Visit turns those into screen
 * rectangles through Place. The passes must keep that order, since Visit reads what Arrange wrote.
 * A canvas nested under another is walked as part of the outer tree, so its own sort order has no
 * effect there.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Lays out every canvas tree for the current window and lists the visible elements in draw order:
/// canvases by sort order (then creation), each tree depth-first in hierarchy order, later on top.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> sorted = [];
    private long order;
    private ITextMeasurer measurer = null!;
    /// <summary>
    /// Multiplies the layout scale to give the text scale; at 1, text scales exactly as the layout
    /// does.
    /// </summary>
    private float textShare = 1f;

    public void Run(IReadOnlyList<Canvas> canvases, IReadOnlyList<UiElement> elements, ScreenInfo screen, List<UiElement> drawList, ITextMeasurer textMeasurer,
        float textSize = 1f)
    {
        measurer = textMeasurer;
        textShare = textSize;
        drawList.Clear();
        order = 0;
        // Visit skips hidden subtrees entirely, so without this reset their elements would keep
        // the visible flag from an earlier layout.
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].IsVisible = false;
        }
        SortCanvases(canvases);
        // At least 1, because a window of zero size would otherwise feed a zero into the scale,
        // which text measuring divides by.
        float w = Math.Max(1, screen.Width);
        float h = Math.Max(1, screen.Height);
        float scale = Canvas.ScaleFor(w, h);
        var root = new ScreenRect(0, 0, w, h);
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            if (canvas.IsActiveAndEnabled && !HasCanvasAbove(canvas.Owner))
            {
                Arrange(canvas.Owner, scale);
                Visit(canvas.Owner, root, scale, drawList);
            }
        }
    }

    /// <summary>Where an element lies inside its parent's rectangle, in window pixels.</summary>
    public static ScreenRect Place(UiElement e, ScreenRect parent, float scale)
    {
        if (e.Anchor == UiAnchor.Stretch)
        {
            // Size is ignored here. With a parent 300 wide, an offset of 20 and a scale of 2, the
            // inset is 40 a side and the width 220; insets wider than the parent give 0, not a
            // negative width.
            float ix = e.Offset.X * scale;
            float iy = e.Offset.Y * scale;
            return new ScreenRect(parent.X + ix, parent.Y + iy, Math.Max(0, parent.Width - 2 * ix), Math.Max(0, parent.Height - 2 * iy));
        }
        // The same fractions pick the parent's point and the element's own. BottomRight with
        // offset -10, width 100 and scale 2 in a parent 1280 wide puts the right edge at 1260 and
        // the left at 1060.
        var (ax, ay) = Fractions(e.Anchor);
        float width = e.Size.X * scale;
        float height = e.Size.Y * scale;
        float px = parent.X + ax * parent.Width + e.Offset.X * scale;
        float py = parent.Y + ay * parent.Height + e.Offset.Y * scale;
        return new ScreenRect(px - ax * width, py - ay * height, width, height);
    }

    private static (float X, float Y) Fractions(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => (0f, 0f),
        UiAnchor.Top => (0.5f, 0f),
        UiAnchor.TopRight => (1f, 0f),
        UiAnchor.Left => (0f, 0.5f),
        UiAnchor.Right => (1f, 0.5f),
        UiAnchor.BottomLeft => (0f, 1f),
        UiAnchor.Bottom => (0.5f, 1f),
        UiAnchor.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private void Visit(SceneObject obj, ScreenRect parentRect, float scale, List<UiElement> drawList)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var childRect = parentRect;
        bool first = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiElement e)
            {
                continue;
            }
            e.ScreenRect = Place(e, parentRect, scale);
            e.Scale = scale;
            e.TextScale = scale * textShare;
            // Numbers run on across canvases, and a disabled element uses one up too, so they rise
            // along the draw list but may have gaps.
            e.DrawOrder = order++;
            if (e.Enabled)
            {
                e.IsVisible = true;
                drawList.Add(e);
            }
            // Children are laid out inside the object's first element, even a disabled one; an
            // object with no element passes its parent's rectangle through.
            if (first)
            {
                childRect = e.ScreenRect;
                first = false;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], childRect, scale, drawList);
        }
    }

    /// <summary>
    /// Lets every row, column and grid set where its children go, before anything is placed: the innermost first,
    /// so a row that sizes itself to its controls has its size when the column holding it stacks it.
    /// </summary>
    private void Arrange(SceneObject obj, float scale)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Arrange(children[i], scale);
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiArranger arranger)
            {
                arranger.Arrange(measurer, scale, scale * textShare);
            }
        }
    }

    /// <summary>
    /// The search starts at the parent, so a canvas does not count itself.
    /// </summary>
    private static bool HasCanvasAbove(SceneObject obj)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            sorted.Add(canvases[i]);
        }
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < sorted.Count; i++)
        {
            // Orders 0, 5, 0 become 0, 0, 5: the last moves past the 5 and stops at the
            // earlier-registered 0.
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && Before(c, sorted[j]))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder);
}
