using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Places the children of its object in a grid of <see cref="Columns"/> cells a row, left to right and then down,
/// every cell the same size: as wide as the widest text among them plus <see cref="Padding"/> (<see cref="StackSizing.Same"/>)
/// or the grid's <see cref="Width"/> shared out (<see cref="StackSizing.Share"/>), never wider than the share, and as
/// tall as <see cref="CellHeight"/> or the tallest text at the text size in force. Cells narrower than the width stand
/// as <see cref="Align"/> says. A hidden child takes no cell.
/// </summary>
public sealed class UiGrid : UiArranger
{
    public int Columns = 2;
    public Vector2 Gap = new(12f, 12f);

    /// <summary>The grid's width in reference units, which the cells share.</summary>
    public float Width;

    /// <summary>The cells' height; each grows to hold its text at a larger text size.</summary>
    public float CellHeight = 56f;

    public StackSizing Sizing = StackSizing.Share;
    public float Padding = 12f;
    public StackAlign Align = StackAlign.Centre;

    private readonly List<UiElement> shown = [];

    /// <summary>A grid of the holder's children, <paramref name="columns"/> a row, sharing <paramref name="width"/>.</summary>
    public static UiGrid Of(SceneObject holder, int columns, float width, float cellHeight, Vector2 gap)
    {
        var grid = holder.AddComponent<UiGrid>();
        (grid.Columns, grid.Width, grid.CellHeight, grid.Gap) = (Math.Max(1, columns), width, cellHeight, gap);
        return grid;
    }

    /// <summary>The grid's height for this many shown children, at the cells' own height.</summary>
    public float HeightFor(int children)
    {
        int rows = (Math.Max(0, children) + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);
        return rows == 0 ? 0f : rows * CellHeight + (rows - 1) * Gap.Y;
    }

    private protected override void Place(UiMeasure measure, IReadOnlyList<SceneObject> children)
    {
        shown.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<UiElement>() is { KeepsItsPlace: false } e)
            {
                shown.Add(e);
            }
        }
        int columns = Math.Max(1, Columns);
        float share = Math.Max(0f, (Width - Gap.X * (columns - 1)) / columns);
        float cellWidth = share;
        float cellHeight = CellHeight;
        foreach (var e in shown)
        {
            cellHeight = MathF.Max(cellHeight, measure.Down(e));
        }
        if (Sizing != StackSizing.Share)
        {
            cellWidth = 0f;
            foreach (var e in shown)
            {
                float text = measure.Across(e);
                cellWidth = MathF.Max(cellWidth, text < 0f ? SizeOf(e).X : text + 2f * Padding);
            }
            cellWidth = Width > 0f ? MathF.Min(cellWidth, share) : cellWidth;
        }
        float run = cellWidth * columns + Gap.X * (columns - 1);
        float left = Width > 0f ? Math.Max(0f, Width - run) * (Align switch { StackAlign.Centre => 0.5f, StackAlign.End => 1f, _ => 0f }) : 0f;
        for (int i = 0; i < shown.Count; i++)
        {
            var e = shown[i];
            int column = i % columns;
            int row = i / columns;
            e.Anchor = UiAnchor.TopLeft;
            e.Offset = new Vector2(left + column * (cellWidth + Gap.X), row * (cellHeight + Gap.Y));
            e.Size = new Vector2(cellWidth, cellHeight);
        }
    }
}
