using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Places the children of its object one after another instead of at hand-typed positions: across (a row) or
/// down (a column), from <see cref="From"/>, <see cref="Gap"/> apart, in reference units. In a row, a label takes
/// the width its text needs at its size (and no more than is left), and the last child takes what is left of
/// <see cref="Length"/>; so a heading in a long language pushes its neighbour along rather than running under it.
/// Children keep their own place across the other way; a hidden child takes no room. Arranged again only when a
/// text, a child's being shown or the scale changes.
/// </summary>
public sealed class UiStack : Component
{
    public bool Down;
    public float From;
    public float Gap = 12f;

    /// <summary>The row's length, for its last child to fill; 0 keeps the last child's own width.</summary>
    public float Length;

    private readonly List<string?> measuredTexts = [];
    private readonly List<bool> measuredShown = [];
    private float measuredScale = -1f;

    /// <summary>A row of these children (in this order), built and arranged by their builder.</summary>
    public static UiStack Row(SceneObject holder, float start, float gap, float length)
    {
        var stack = holder.AddComponent<UiStack>();
        (stack.From, stack.Gap, stack.Length) = (start, gap, length);
        return stack;
    }

    /// <summary>A column of these children, each below the one before.</summary>
    public static UiStack Column(SceneObject holder, float start, float gap)
    {
        var stack = holder.AddComponent<UiStack>();
        (stack.Down, stack.From, stack.Gap) = (true, start, gap);
        return stack;
    }

    internal void Arrange(ITextMeasurer measurer, float scale)
    {
        var children = Owner.Children;
        if (!Changed(children, scale))
        {
            return;
        }
        float at = From;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<UiElement>() is not { } e)
            {
                continue;
            }
            if (Down)
            {
                e.Offset = new Vector2(e.Offset.X, at);
                at += e.Size.Y + Gap;
                continue;
            }
            float width = e.Size.X;
            bool last = i == children.Count - 1;
            if (last && Length > 0f)
            {
                width = Math.Max(0f, Length - at);
            }
            else if (e is TextLabel { Text.Length: > 0 } label)
            {
                float size = label.FontSize * scale;
                width = measurer.Measure(label.Text, size, label.Bold) / scale + 2f;
                if (Length > 0f)
                {
                    width = Math.Min(width, Math.Max(0f, Length - at));
                }
            }
            e.Offset = new Vector2(at, e.Offset.Y);
            e.Size = new Vector2(width, e.Size.Y);
            at += width + Gap;
        }
    }

    private bool Changed(IReadOnlyList<SceneObject> children, float scale)
    {
        bool changed = scale != measuredScale || measuredTexts.Count != children.Count;
        while (measuredTexts.Count < children.Count)
        {
            measuredTexts.Add(null);
            measuredShown.Add(false);
        }
        for (int i = 0; i < children.Count; i++)
        {
            bool shown = children[i].ActiveSelf;
            string? text = children[i].GetComponent<TextLabel>()?.Text;
            if (!ReferenceEquals(text, measuredTexts[i]) || shown != measuredShown[i])
            {
                (measuredTexts[i], measuredShown[i]) = (text, shown);
                changed = true;
            }
        }
        measuredScale = scale;
        return changed;
    }
}
