using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// A page of options on a card: its heading, then one row per option (the option's name, then its controls, one
/// after another), and a row of buttons along the foot. Rows, controls and buttons are placed by the card's column
/// and rows from their measured text, so a long name in another language or a larger text size takes the room it
/// needs instead of running into its neighbour; the names all take one width, so the controls line up.
/// </summary>
public sealed class OptionSheet
{
    private const float Margin = 40f;
    private const float Gap = 10f;
    private const float FootHeight = 56f;

    private readonly UiBuilder ui;
    private readonly SceneObject rows;
    private readonly UiStack foot;
    private readonly float rowHeight;
    private readonly float nameWidth;
    private readonly float rowWidth;

    public OptionSheet(UiBuilder ui, SceneObject parent, string cardName, Vector2 cardSize, string headingName, string heading, float rowHeight,
        float rowGap, float nameWidth, float headingSize = 42f)
    {
        this.ui = ui;
        (this.rowHeight, this.nameWidth, rowWidth) = (rowHeight, nameWidth, cardSize.X - 2f * Margin);
        Card = ui.Card(parent, cardName, UiAnchor.Center, Vector2.Zero, cardSize).Owner;
        float footRoom = FootHeight + 2f * Margin * 0.6f;
        rows = ui.Stack(Card, cardName + " Rows", UiAnchor.Top, new Vector2(0, Margin * 0.6f), new Vector2(rowWidth, cardSize.Y - footRoom),
            down: true, StackSizing.Own, rowGap, StackAlign.Start).Owner;
        ui.Label(rows, headingName, heading, UiAnchor.Top, Vector2.Zero, new Vector2(rowWidth, 54f + rowGap), headingSize, MainMenuPalette.Ink, bold: true);
        foot = ui.Stack(Card, cardName + " Foot", UiAnchor.Bottom, new Vector2(0, -Margin * 0.6f), new Vector2(cardSize.X - Margin, FootHeight),
            down: false, StackSizing.Same, gap: 20f, StackAlign.Centre, padding: 14f);
        foot.MinLength = 200f;
    }

    public SceneObject Card { get; }

    /// <summary>A new row: its name on the left, in the names' one width; add its controls to the row after it.</summary>
    public SceneObject Row(string rowName, string text, float fontSize = 26f, string? labelName = null)
    {
        var row = ui.Stack(rows, rowName + " Row", UiAnchor.Top, Vector2.Zero, new Vector2(rowWidth, rowHeight), down: false, StackSizing.Own, Gap,
            StackAlign.Start).Owner;
        Name(row, labelName ?? rowName + " Label", text, fontSize);
        return row;
    }

    /// <summary>A line the width of the card's rows, with no name (a message under the rows).</summary>
    public TextLabel Line(string name, float height, float fontSize, Rgba colour) =>
        ui.Label(rows, name, "", UiAnchor.Top, Vector2.Zero, new Vector2(rowWidth, height), fontSize, colour, bold: true);

    /// <summary>An option's name, wrapping onto a second line before it shrinks far.</summary>
    public TextLabel Name(SceneObject row, string name, string text, float fontSize)
    {
        var label = ui.Label(row, name, text, UiAnchor.Left, Vector2.Zero, new Vector2(nameWidth, rowHeight), fontSize, MainMenuPalette.Ink,
            align: TextAlign.Left);
        label.Wrap = true;
        return label;
    }

    /// <summary>A square button with an arrow or a sign.</summary>
    public Button Small(SceneObject row, string name, string caption) =>
        ui.Button(row, name, caption, UiAnchor.Left, Vector2.Zero, new Vector2(rowHeight, rowHeight), MainMenuPalette.Blue, null, captionSize: 28f);

    /// <summary>A value between a row's buttons.</summary>
    public TextLabel Value(SceneObject row, string name, float width, float fontSize, Rgba colour)
    {
        var value = ui.Label(row, name, "", UiAnchor.Left, Vector2.Zero, new Vector2(width, rowHeight), fontSize, colour, bold: true);
        value.Wrap = true;
        return value;
    }

    /// <summary>A button that fills the rest of its row (a key's name).</summary>
    public Button Wide(SceneObject row, string name, float captionSize) =>
        ui.Button(row, name, "", UiAnchor.Left, Vector2.Zero, new Vector2(rowWidth - nameWidth - Gap, rowHeight), MainMenuPalette.Blue, null,
            captionSize: captionSize);

    public Toggle Toggle(SceneObject row, string name) =>
        ui.Toggle(row, name, "", UiAnchor.Left, Vector2.Zero, new Vector2(rowHeight, 36f), null);

    /// <summary>A bar on its track (the bar's width shows the value; the track, the whole).</summary>
    public UiImage Bar(SceneObject row, string name, float width)
    {
        var holder = ui.Image(row, name + " Holder", UiAnchor.Left, Vector2.Zero, new Vector2(width, 14f), null, Rgba.Clear);
        holder.BlocksPointer = false;
        ui.Image(holder.Owner, name + " Track", UiAnchor.Left, Vector2.Zero, new Vector2(width, 14f), null, Rgba.FromHex(0xE3E8EF), corner: 7f);
        return ui.Image(holder.Owner, name + " Bar", UiAnchor.Left, Vector2.Zero, new Vector2(width, 14f), null, MainMenuPalette.Orange, corner: 7f);
    }

    /// <summary>A button along the foot; the foot's buttons all take the longest caption's width.</summary>
    public Button Foot(string name, string caption, Rgba colour, float captionSize = 26f) =>
        ui.Button(foot.Owner, name, caption, UiAnchor.Center, Vector2.Zero, new Vector2(200f, FootHeight), colour, null, captionSize: captionSize);
}
