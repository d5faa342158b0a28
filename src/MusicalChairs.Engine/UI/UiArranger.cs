using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>Where a run of children sits along its strip when they take less than its length.</summary>
public enum StackAlign
{
    Start,
    Centre,
    End,

    /// <summary>The first child at the start, the last at the end, the room between shared out equally.</summary>
    Spread,
}

/// <summary>How a row, column or grid sizes its children.</summary>
public enum StackSizing
{
    /// <summary>Labels as wide as their text, everything else its own size (the first rows' rule).</summary>
    Text,

    /// <summary>Every child keeps its own size; only its place is set.</summary>
    Own,

    /// <summary>Every child with a text (label, button, toggle) as long as its text plus the padding.</summary>
    Fit,

    /// <summary>Every child as long as the longest text among them plus the padding: a set of equal buttons.</summary>
    Same,

    /// <summary>The strip's length shared out equally among the shown children.</summary>
    Share,
}

/// <summary>
/// A component that places the children of its object from their measured text each layout, before they are laid
/// out themselves. Work is done only when a text, a child's being shown, the scale, the text size or the size of a
/// child that sizes itself (a row that hugs its content) has changed. A child's own size is read once, the first
/// time it is arranged: that is the size it was made at, which larger text grows from and shrinks back to.
/// </summary>
public abstract class UiArranger : Component
{
    private readonly List<string?> measuredTexts = [];
    private readonly List<bool> measuredShown = [];
    private readonly List<Vector2> measuredHugs = [];
    private readonly Dictionary<UiElement, Vector2> designed = new(ReferenceEqualityComparer.Instance);
    private float measuredScale = -1f;
    private float measuredTextScale = -1f;
    private readonly TextLines lines = new();
    private bool dirty = true;

    /// <summary>Lays the children out again at the next layout (after a change to the arranger's own settings).</summary>
    public void Rearrange() => dirty = true;

    internal void Arrange(ITextMeasurer measurer, float scale, float textScale)
    {
        if (Changed(Owner.Children, scale, textScale))
        {
            Place(new UiMeasure(measurer, scale, textScale, lines), Owner.Children);
        }
    }

    /// <summary>Sets the children's offsets and sizes, in reference units.</summary>
    private protected abstract void Place(UiMeasure measure, IReadOnlyList<SceneObject> children);

    /// <summary>Whether this arranger sizes its own object to what it holds.</summary>
    internal virtual bool Hugs => false;

    /// <summary>The size a child was made at; for a child that sizes itself, the size it has now.</summary>
    private protected Vector2 SizeOf(UiElement e)
    {
        if (HugsItself(e.Owner))
        {
            return e.Size;
        }
        if (!designed.TryGetValue(e, out var size))
        {
            size = e.Size;
            designed[e] = size;
        }
        return size;
    }

    private static bool HugsItself(SceneObject o) => o.GetComponent<UiArranger>() is { Hugs: true };

    private bool Changed(IReadOnlyList<SceneObject> children, float scale, float textScale)
    {
        bool changed = dirty || scale != measuredScale || textScale != measuredTextScale || measuredTexts.Count != children.Count;
        while (measuredTexts.Count < children.Count)
        {
            measuredTexts.Add(null);
            measuredShown.Add(false);
            measuredHugs.Add(new Vector2(-1f));
        }
        for (int i = 0; i < children.Count; i++)
        {
            bool shown = children[i].ActiveSelf;
            string? text = UiMeasure.TextOf(children[i].GetComponent<UiElement>());
            if (!ReferenceEquals(text, measuredTexts[i]) || shown != measuredShown[i])
            {
                (measuredTexts[i], measuredShown[i]) = (text, shown);
                changed = true;
            }
            if (HugsItself(children[i]) && children[i].GetComponent<UiElement>() is { } hugging && hugging.Size != measuredHugs[i])
            {
                measuredHugs[i] = hugging.Size;
                changed = true;
            }
        }
        (measuredScale, measuredTextScale, dirty) = (scale, textScale, false);
        return changed;
    }
}
