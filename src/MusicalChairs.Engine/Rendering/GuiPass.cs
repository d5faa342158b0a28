using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Engine.Rendering;

/// <summary>One immediate-mode GUI draw: a label or a picture at a screen rectangle in pixels (y from the top).</summary>
public readonly record struct GuiCommand(ScreenRect Rect, string? Text, Picture? Picture, Rgba Colour, float FontSize);

/// <summary>
/// The GUI pass: components add labels and pictures during <c>OnGui</c>; the backend draws the list after the UI.
/// The list is reused every frame, so a steady pass allocates nothing.
/// </summary>
public sealed class GuiPass
{
    private readonly List<GuiCommand> commands = new(64);

    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>Default GUI style: white 14 px text with a dark outline drawn by the backend.</summary>
    public Rgba LabelColour { get; set; } = Rgba.White;

    public float FontSize { get; set; } = 16f;

    public void Label(ScreenRect rect, string text) => commands.Add(new GuiCommand(rect, text, null, LabelColour, FontSize));

    public void DrawPicture(ScreenRect rect, Picture picture) => commands.Add(new GuiCommand(rect, null, picture, Rgba.White, 0));

    internal void Clear() => commands.Clear();
}
