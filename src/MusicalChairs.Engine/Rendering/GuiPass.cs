using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// One immediate-mode GUI draw: a label or a picture at a screen rectangle in pixels (y from the top).
/// Labels start at the top of the rectangle, aligned by <see cref="Align"/>, and wrap at its width.
/// </summary>
public readonly record struct GuiCommand(ScreenRect Rect, string? Text, Picture? Picture, Rgba Colour, float FontSize)
{
    public TextAlign Align { get; init; }
}

/// <summary>
/// The GUI pass: components add labels and pictures during <c>OnGui</c>; the backend draws the list after the UI.
/// The list is reused every frame, so a steady pass allocates nothing. The style (colour, size, alignment) is back
/// to its defaults at the start of every pass, so one component's style never leaks into the next frame.
/// </summary>
public sealed class GuiPass
{
    private readonly List<GuiCommand> commands = new(64);

    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>Default GUI style: white text with a dark outline drawn by the backend.</summary>
    public Rgba LabelColour { get; set; } = Rgba.White;

    /// <summary>Label text size in window pixels.</summary>
    public float FontSize { get; set; } = 16f;

    /// <summary>Horizontal alignment of the labels that follow.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.Left;

    public void Label(ScreenRect rect, string text) =>
        commands.Add(new GuiCommand(rect, text, null, LabelColour, FontSize) { Align = Alignment });

    public void DrawPicture(ScreenRect rect, Picture picture) => commands.Add(new GuiCommand(rect, null, picture, Rgba.White, 0));

    internal void Clear()
    {
        commands.Clear();
        LabelColour = Rgba.White;
        FontSize = 16f;
        Alignment = TextAlign.Left;
    }
}
