using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The groups the extras screens and the match's HUD are made of, so that only a group has a place of its own: a
/// clear column whose children stand one below the other, each as tall as its text needs at the text size in force,
/// and a card that holds such a column and grows with it. Children are made at no particular place.
/// </summary>
public static class ExtrasLayout
{
    /// <summary>
    /// A clear column <paramref name="width"/> wide, as tall as what it holds. <see cref="StackSizing.Fit"/> makes each
    /// child as wide as its text; <see cref="StackSizing.Same"/> with <paramref name="least"/> the column's width
    /// gives full-width rows.
    /// </summary>
    public static SceneObject Column(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, float width, float gap,
        StackSizing sizing = StackSizing.Fit, float least = 0f)
    {
        var column = Group(parent, name, 0f, 0f, gap, sizing, width, least);
        var strip = column.AddComponent<UiImage>();
        (strip.Anchor, strip.Offset, strip.Size, strip.Colour, strip.BlocksPointer) = (anchor, offset, new Vector2(width, 0f), Rgba.Clear, false);
        return column;
    }

    /// <summary>
    /// A rounded card <paramref name="width"/> wide holding a column from the room's top down, its children at most
    /// the width less the room at each side, as tall as the column and the room at the bottom.
    /// </summary>
    public static UiPanel Card(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, float width, Rgba colour, float corner,
        (float Top, float Side, float Bottom, float Gap) room, StackSizing sizing = StackSizing.Fit, float least = 0f)
    {
        var card = Group(parent, name, room.Top, room.Bottom, room.Gap, sizing, width - 2f * room.Side, least);
        var panel = card.AddComponent<UiPanel>();
        (panel.Anchor, panel.Offset, panel.Size, panel.Colour, panel.CornerRadius) = (anchor, offset, new Vector2(width, room.Top + room.Bottom), colour, corner);
        return panel;
    }

    // The column comes before the element, so the group takes its size in the same layout as its children their places.
    private static SceneObject Group(SceneObject parent, string name, float top, float bottom, float gap, StackSizing sizing, float width, float least)
    {
        var group = parent.Scene!.CreateObject(name, parent);
        var column = UiStack.Column(group, top, gap);
        (column.Sizing, column.Across, column.MinLength, column.GrowWithText, column.Hug, column.Tail) = (sizing, width, least, true, true, bottom);
        return group;
    }
}
