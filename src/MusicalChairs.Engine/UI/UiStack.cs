using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Places the children of its object one after another instead of at hand-typed positions: across (a row) or
/// down (a column), from <see cref="From"/>, <see cref="Gap"/> apart, in reference units. <see cref="Sizing"/> says
/// how long each child is: by default a label takes the width its text needs (and no more than is left) and the last
/// child takes what is left of <see cref="Length"/>, so a heading in a long language pushes its neighbour along
/// rather than running under it; a set of buttons can instead each fit their caption or all match the longest.
/// A run longer than <see cref="Length"/> is shrunk to it: its texts give up the room first, in proportion (they then
/// shrink and wrap by the one fit rule), and only when they cannot, every child alike. Children keep their own place across the other way; a hidden child takes no room.
/// Arranged again only when a text, a child's being shown, the scale or the text size changes.
/// </summary>
public sealed class UiStack : UiArranger
{
    public bool Down;
    public float From;
    public float Gap = 12f;

    /// <summary>The run's length (a row's width, a column's height), for the last child to fill, alignment and shrinking; 0: unbounded.</summary>
    public float Length;

    public StackSizing Sizing = StackSizing.Text;

    /// <summary>In a row with a <see cref="Length"/>, the last child takes what the others leave.</summary>
    public bool FillLast = true;

    public StackAlign Align = StackAlign.Start;

    /// <summary>Room added on each side of a measured text (reference units).</summary>
    public float Padding;

    /// <summary>The least a measured child is sized to along the run (a column: across).</summary>
    public float MinLength;

    /// <summary>In a column, the most a measured child may be across (the column's width); 0: no limit.</summary>
    public float Across;

    /// <summary>Children at least as tall as their text at the text size in force (always so when sized from their text).</summary>
    public bool GrowWithText;

    /// <summary>
    /// The stack's own object takes the size of what it holds: a column its run's height (from <see cref="From"/> to
    /// the last child's end, plus <see cref="Tail"/>), a row its run's width (no more than <see cref="Length"/>) and
    /// the height of its tallest child. A card holding a column grows to hold larger text instead of squeezing it.
    /// </summary>
    public bool Hug;

    /// <summary>Room kept after a hugging column's last child (reference units).</summary>
    public float Tail;

    internal override bool Hugs => Hug;

    private readonly List<UiElement> shown = [];
    private readonly List<float> lengths = [];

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

    private protected override void Place(UiMeasure measure, IReadOnlyList<SceneObject> children)
    {
        Collect(children);
        if (shown.Count == 0)
        {
            if (Hug && Owner.GetComponent<UiElement>() is { } empty)
            {
                empty.Size = new Vector2(empty.Size.X, Down ? From + Tail : 0f);
            }
            return;
        }
        float longest = Sizing == StackSizing.Same ? Longest(measure) : 0f;
        float gaps = Gap * (shown.Count - 1);
        lengths.Clear();
        float total = 0f;
        for (int i = 0; i < shown.Count; i++)
        {
            float length = Down ? MainDown(shown[i], measure, gaps) : MainAcross(shown[i], measure, longest, gaps, total + Gap * i);
            lengths.Add(length);
            total += length;
        }
        float room = Length - From - gaps - (Hug ? Tail : 0f);
        // Too long for its strip: the texts give up the room first (they shrink and wrap by the fit rule), and only
        // when they cannot, everything shrinks alike.
        float squeeze = 1f;
        float textSqueeze = 1f;
        if (Length > 0f && !(Hug && Down) && total > room && total > 0f)
        {
            float texts = 0f;
            for (int i = 0; i < shown.Count; i++)
            {
                texts += UiMeasure.TextOf(shown[i]) is { Length: > 0 } ? lengths[i] : 0f;
            }
            float fixedRoom = total - texts;
            if (texts > 0f && fixedRoom < room)
            {
                textSqueeze = (Math.Max(0f, room) - fixedRoom) / texts;
            }
            else
            {
                squeeze = textSqueeze = Math.Max(0f, room) / total;
            }
        }
        float run = gaps;
        for (int i = 0; i < shown.Count; i++)
        {
            lengths[i] *= UiMeasure.TextOf(shown[i]) is { Length: > 0 } ? textSqueeze : squeeze;
            run += lengths[i];
        }
        float at = From + (Length > 0f && !Hug ? Math.Max(0f, Length - From - run) * AlignShare : 0f);
        float gap = Gap;
        if (Align == StackAlign.Spread && Length > 0f && shown.Count > 1)
        {
            gap = Math.Max(0f, Length - From - (run - gaps)) / (shown.Count - 1);
        }
        float tallest = 0f;
        for (int i = 0; i < shown.Count; i++)
        {
            var e = shown[i];
            float length = lengths[i];
            if (Down)
            {
                e.Anchor = AtTop(e.Anchor);
                float across = Sizing is StackSizing.Fit or StackSizing.Same ? Wide(e, measure, longest) : SizeOf(e).X;
                e.Offset = new Vector2(e.Offset.X, at);
                e.Size = new Vector2(across, length);
            }
            else
            {
                e.Anchor = AtLeft(e.Anchor);
                e.Offset = new Vector2(at, e.Offset.Y);
                e.Size = new Vector2(length, Grows ? MathF.Max(SizeOf(e).Y, measure.Down(e)) : SizeOf(e).Y);
                tallest = MathF.Max(tallest, e.Size.Y);
            }
            at += length + gap;
        }
        if (Hug && Owner.GetComponent<UiElement>() is { } own)
        {
            own.Size = Down ? new Vector2(own.Size.X, at - gap + Tail) : new Vector2(at - gap + Tail, tallest);
        }
    }

    private float AlignShare => Align switch { StackAlign.Centre => 0.5f, StackAlign.End => 1f, _ => 0f };

    /// <summary>Whether children grow to hold their text's height at the text size in force.</summary>
    private bool Grows => GrowWithText || Sizing is StackSizing.Fit or StackSizing.Same or StackSizing.Share;

    private void Collect(IReadOnlyList<SceneObject> children)
    {
        shown.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<UiElement>() is { KeepsItsPlace: false } e)
            {
                shown.Add(e);
            }
        }
    }

    private float MainAcross(UiElement e, UiMeasure measure, float longest, float gaps, float before)
    {
        bool last = e == shown[^1];
        if (last && FillLast && Length > 0f && Sizing is StackSizing.Text)
        {
            return Math.Max(0f, Length - From - before);
        }
        return Sizing switch
        {
            StackSizing.Text when e is TextLabel { Text.Length: > 0 } label => Length > 0f
                ? Math.Min(measure.Across(label), Math.Max(0f, Length - From - before))
                : measure.Across(label),
            StackSizing.Fit => Fitted(e, measure),
            StackSizing.Same => longest,
            StackSizing.Share => Math.Max(0f, (Length - From - gaps) / shown.Count),
            _ => SizeOf(e).X,
        };
    }

    private float MainDown(UiElement e, UiMeasure measure, float gaps) => Sizing switch
    {
        StackSizing.Share => Math.Max(0f, (Length - From - gaps) / shown.Count),
        _ when Grows => MathF.Max(SizeOf(e).Y, measure.Down(e)),
        _ => SizeOf(e).Y,
    };

    private float Wide(UiElement e, UiMeasure measure, float longest)
    {
        float wide = Sizing == StackSizing.Same ? longest : Fitted(e, measure);
        return Across > 0f ? MathF.Min(wide, Across) : wide;
    }

    private float Fitted(UiElement e, UiMeasure measure)
    {
        float text = measure.Across(e);
        return text < 0f ? SizeOf(e).X : MathF.Max(MinLength, text + 2f * Padding);
    }

    private float Longest(UiMeasure measure)
    {
        float longest = MinLength;
        foreach (var e in shown)
        {
            longest = MathF.Max(longest, Fitted(e, measure));
        }
        return longest;
    }

    /// <summary>The anchor on the same row, moved to its left edge: a row places its children from the left.</summary>
    internal static UiAnchor AtLeft(UiAnchor a) => a switch
    {
        UiAnchor.Top or UiAnchor.TopRight => UiAnchor.TopLeft,
        UiAnchor.Center or UiAnchor.Right => UiAnchor.Left,
        UiAnchor.Bottom or UiAnchor.BottomRight => UiAnchor.BottomLeft,
        _ => a,
    };

    /// <summary>The anchor in the same column, moved to its top edge: a column places its children from the top.</summary>
    internal static UiAnchor AtTop(UiAnchor a) => a switch
    {
        UiAnchor.Left or UiAnchor.BottomLeft => UiAnchor.TopLeft,
        UiAnchor.Center or UiAnchor.Bottom => UiAnchor.Top,
        UiAnchor.Right or UiAnchor.BottomRight => UiAnchor.TopRight,
        _ => a,
    };
}
