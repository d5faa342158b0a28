/*
 * Walks a list of GUI commands in order and issues a draw for each: a picture wins over text in
 * the same command, and a command with neither draws nothing.
 */
using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>The GUI pass in its default style: white text with a dark outline, pictures stretched into their rectangle.</summary>
internal sealed class GuiPainter(TextPainter text, TextureCache textures, DrawCalls draw)
{
    private static readonly Color Outline = new(14, 18, 30, 220);

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Picture is { } picture)
            {
                var texture = textures.Get(picture);
                // The source spans the whole texture, so a rectangle of other proportions distorts
                // the picture.
                var src = new Rectangle(0, 0, texture.Width, texture.Height);
                var dst = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
                draw.Texture(texture, src, dst, Colours.From(c.Colour));
            }
            else if (c.Text is { Length: > 0 } label)
            {
                // The outline fades with its text: alpha 0.5 gives 220 × 0.5 = 110, and the clamp
                // keeps the product within a byte.
                var outline = new Color(Outline.R, Outline.G, Outline.B, (byte)(Outline.A * Math.Clamp(c.Colour.A, 0f, 1f)));
                text.Draw(label, c.Rect, c.FontSize, true, c.Align, true, TextPainter.Vertical.Top, Colours.From(c.Colour), outline);
            }
        }
    }
}
