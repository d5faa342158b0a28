/*
 * Paints a frame of UI by turning each control's state into rounded fills, rings, soft shadows,
 * pictures and text. Draw walks the runtime's draw list, picks a painting method by the control's
 * type, and puts the focus ring in just before the control that has it. DrawOpenList is a separate
 * entry point that the caller must run after Draw, or later controls would cover the list. Fixed
 * lengths are multiplied by the control's Scale so that corners, borders and gaps grow with it.
 * Nothing is remembered between frames: pulse and blink come from the clock, the rest from the
 * controls.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>Draws the laid-out UI controls in their draw order; the open drop-down list is drawn separately, last.</summary>
internal sealed class UiPainter(UiShapes shapes, TextPainter text, TextureCache textures, DrawCalls draw)
{
    /// <summary>
    /// Only the red, green and blue count: each shadow here goes through WithAlpha, which replaces
    /// the 255.
    /// </summary>
    private static readonly Color Shadow = new(12, 20, 40, 255);
    private static readonly Color Accent = Colours.From(Rgba.FromHex(0x3D8BFD));
    private static readonly Color Edge = Colours.From(Rgba.FromHex(0xC9D3DD));
    private static readonly Color TextOutline = new(10, 16, 28, 170);

    private static readonly Color FocusGlow = new(255, 210, 63, 255);
    private static readonly Color FocusEdge = new(20, 28, 48, 220);

    /// <summary>
    /// Working space lent to the text-fitting calls one at a time; the painting methods use only
    /// the size those calls return.
    /// </summary>
    private readonly TextLines fitLines = new();

    public void Draw(Runtime runtime)
    {
        var list = runtime.Ui.DrawList;
        // Read once per frame, so the focus pulse and the caret blink work from the same instant.
        double now = runtime.Clock.UnscaledTime;
        var nav = runtime.Ui.Navigation;
        // Null while focus is hidden, so no control matches in the loop and no ring is drawn.
        var focused = nav.FocusVisible ? nav.Focused : null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == focused)
            {
                // Drawn under the control's face and over everything before it, so later pop-ups still cover it.
                DrawFocus(focused, now);
            }
            // A control of a type not listed here paints nothing, though it can still get a focus
            // ring. A new kind of control needs its own case.
            switch (list[i])
            {
                case Button b:
                    DrawButton(b);
                    break;
                case Toggle t:
                    DrawToggle(t);
                    break;
                case InputField f:
                    DrawInputField(f, now);
                    break;
                case Dropdown d:
                    DrawDropdown(d);
                    break;
                case TextLabel l:
                    DrawLabel(l);
                    break;
                case UiImage img:
                    DrawImage(img);
                    break;
            }
        }
    }

    /// <summary>A bright ring round the focused control that breathes slowly, so the eye finds it.</summary>
    private void DrawFocus(UiElement e, double now)
    {
        var r = e.ScreenRect;
        float s = e.Scale;
        // The gap swings between 3.5 and 6.5 scaled units. The sine runs at 5 radians a second, so
        // one breath takes 2π/5, about 1.26 seconds.
        float grow = (5f + 1.5f * MathF.Sin((float)(now * 5.0))) * s;
        var ring = new ScreenRect(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        // Adding the gap to the corner radius keeps the ring parallel to the control's corners. At
        // scale 1 and mid-breath, a control that is not a button gets 12 + 5 = 17.
        float radius = (e is Button b ? b.CornerRadius : 12f) * s + grow;
        shapes.Ring(ring, radius, 5f * s, FocusGlow);
        // The dark line follows the bright ring 2 scaled units further out on each side, hence 4
        // more in width and height, so the ring stands out on light backgrounds too.
        var edge = new ScreenRect(ring.X - 2 * s, ring.Y - 2 * s, ring.Width + 4 * s, ring.Height + 4 * s);
        shapes.Ring(edge, radius + 2 * s, 2f * s, FocusEdge);
    }

    private void DrawImage(UiImage img)
    {
        var r = img.DrawRect;
        float s = img.Scale;
        float radius = img.CornerRadius * s;
        // A nearly clear image casts no shadow, and above that limit the shadow fades with the
        // image: at alpha 0.5 it gets 0.28 × 0.5 = 0.14.
        if (img.DropShadow && img.Colour.A > 0.05f)
        {
            shapes.Shadow(Offset(r, 0, 6 * s), radius, 16 * s, WithAlpha(Shadow, 0.28f * img.Colour.A));
        }
        if (img.Picture is { } picture)
        {
            shapes.Picture(textures.Get(picture), r, radius, Colours.From(img.Colour));
        }
        else
        {
            shapes.Fill(r, radius, Colours.From(img.Colour));
        }
        if (img.BorderWidth > 0 && img.BorderColour.A > 0)
        {
            shapes.Ring(r, radius, img.BorderWidth * s, Colours.From(img.BorderColour));
        }
    }

    private void DrawLabel(TextLabel l)
    {
        Color? outline = l.Shadow ? TextOutline : null;
        float size = l.DrawnSize(text.Fonts, fitLines);
        text.Draw(l.Text, l.ScreenRect, size, l.Bold, l.Align, l.Wrap, TextPainter.Vertical.Middle, Colours.From(l.Colour), outline);
    }

    private void DrawButton(Button b)
    {
        var r = b.ScreenRect;
        float s = b.Scale;
        float radius = b.CornerRadius * s;
        var fill = b.CurrentColour;
        float press = b.IsPressed ? 2f * s : 0f;
        if (b.DropShadow && fill.A > 0.05f)
        {
            // Pressed is tested first because a pressed button is usually hovered as well. Its
            // lift of 2 equals the face's own downward shift, so the shadow lies squarely behind
            // the face and the button looks pushed in.
            float lift = b.IsPressed ? 2f : b.IsHovered ? 6f : 4f;
            shapes.Shadow(Offset(r, 0, lift * s), radius, (b.IsPressed ? 6f : 12f) * s, WithAlpha(Shadow, 0.32f * fill.A));
        }
        // Picture, shine and caption are all placed from this shifted rectangle, so they move down
        // together on a press.
        var face = Offset(r, 0, press);
        if (b.Sprite is { } sprite)
        {
            // Disabled wins over pressed: the grey level is 153 when disabled, 209 when pressed
            // and 255 otherwise. With a sprite, the button's current colour affects only the
            // shadow.
            float shade = !b.Interactable ? 0.6f : b.IsPressed ? 0.82f : 1f;
            int v = (int)(255 * shade);
            var tint = new Color(v, v, v, 255);
            shapes.Picture(textures.Get(sprite), face, radius, tint);
            // The tint is already at its 255 ceiling here, so hover brightens the picture with a
            // veil of about 14% white instead.
            if (b.IsHovered && b.Interactable && !b.IsPressed)
            {
                shapes.Fill(face, radius, new Color(255, 255, 255, 36));
            }
        }
        else
        {
            shapes.Fill(face, radius, Colours.From(fill));
            // A faint light band on the upper half gives the face some roundness.
            var (upper, upperRadius) = ButtonShine.Band(face, radius, 2 * s);
            shapes.Fill(upper, upperRadius, new Color(255, 255, 255, b.Interactable ? 26 : 12));
        }
        if (b.Caption.Length > 0)
        {
            var caption = b.Interactable ? b.CaptionColour : Rgba.Lerp(b.CaptionColour, new Rgba(0.9f, 0.92f, 0.95f, 1), 0.5f);
            var inner = new ScreenRect(face.X + 8 * s, face.Y, face.Width - 16 * s, face.Height);
            // The two true flags match the bold, wrapped drawing below. Change them together, or
            // the size is fitted to a different layout from the one drawn.
            float size = TextFit.Size(b.Caption, b.TextPixels(b.CaptionSize), true, true, inner, text.Fonts, fitLines);
            text.Draw(b.Caption, Offset(inner, 0, 1.5f * s), size, true, TextAlign.Center, true, TextPainter.Vertical.Middle, new Color(0, 0, 0, 40));
            text.Draw(b.Caption, inner, size, true, TextAlign.Center, true, TextPainter.Vertical.Middle, Colours.From(caption));
        }
    }

    private void DrawToggle(Toggle t)
    {
        var r = t.ScreenRect;
        float s = t.Scale;
        // The box shrinks with a low row and is centred in a tall one: at scale 1, a row 40 high
        // gets a 30 box placed 5 down.
        float box = Math.Min(r.Height, 30 * s);
        var square = new ScreenRect(r.X, r.Y + (r.Height - box) / 2, box, box);
        float radius = 7 * s;
        float alpha = t.Interactable ? 1f : 0.5f;
        shapes.Shadow(Offset(square, 0, 2 * s), radius, 4 * s, WithAlpha(Shadow, 0.22f * alpha));
        if (t.IsOn)
        {
            shapes.Fill(square, radius, Colours.From(t.OnColour, alpha));
            DrawTick(square, s, new Color(255, 255, 255, (int)(255 * alpha)));
        }
        else
        {
            shapes.Fill(square, radius, Colours.From(t.Colour, alpha));
            shapes.Ring(square, radius, 2 * s, t.IsHovered ? Accent : Edge);
        }
        // An unticked box shows hover by its ring's colour; a ticked one has no ring, so hover
        // adds a translucent white one.
        if (t.IsHovered && t.IsOn)
        {
            shapes.Ring(square, radius, 2 * s, new Color(255, 255, 255, 120));
        }
        if (t.Caption.Length > 0)
        {
            // The floor of zero keeps the width from going negative when the box and its gap are
            // wider than the whole control.
            var area = new ScreenRect(square.X + box + 10 * s, r.Y, Math.Max(0, r.Width - box - 10 * s), r.Height);
            float size = TextFit.Size(t.Caption, t.TextPixels(t.CaptionSize), false, false, area, text.Fonts, fitLines);
            text.Draw(t.Caption, area, size, false, TextAlign.Left, false, TextPainter.Vertical.Middle, Colours.From(t.CaptionColour, alpha));
        }
    }

    private void DrawTick(ScreenRect box, float s, Color colour)
    {
        // The three points are shares of the box, with Y growing downwards: left end, low corner,
        // upper right end. A 30-unit box puts them at (7.2, 15.6), (12.9, 21.6) and (23.1, 9).
        var a = new Vector2(box.X + box.Width * 0.24f, box.Y + box.Height * 0.52f);
        var b = new Vector2(box.X + box.Width * 0.43f, box.Y + box.Height * 0.72f);
        var c = new Vector2(box.X + box.Width * 0.77f, box.Y + box.Height * 0.3f);
        float w = Math.Max(2f, 3.2f * s);
        draw.Line2D(a, b, w, colour);
        draw.Line2D(b, c, w, colour);
        // Rounds off the corner, where two separate strokes would leave a notch.
        draw.Circle(b, w / 2, colour);
    }

    private void DrawInputField(InputField f, double now)
    {
        var r = f.ScreenRect;
        float s = f.Scale;
        float radius = 10 * s;
        shapes.Fill(r, radius, Colours.From(f.Background, f.Interactable ? 1f : 0.6f));
        shapes.Ring(r, radius, (f.IsFocused ? 2.5f : 1.5f) * s, f.IsFocused ? Accent : Edge);
        float size = f.TextPixels(f.FontSize);
        float pad = InputField.TextPadding * s;
        var inner = new ScreenRect(r.X + pad, r.Y, Math.Max(0, r.Width - 2 * pad), r.Height);
        float top = r.Y + (r.Height - size) / 2;
        // Selection, text and caret all start from this scrolled origin and so stay aligned. With
        // the field at 100, padding 12 and scroll 40, text starts at 72, and the scissor hides
        // what lies left of 112.
        float origin = r.X + pad - f.TextScroll;
        var fonts = text.Fonts;
        draw.ScissorBegin((int)inner.X, (int)r.Y, (int)MathF.Ceiling(inner.Width), (int)r.Height);
        // A password field draws its dots, never its text.
        string shown = f.Shown;
        if (f.Text.Length == 0)
        {
            if (f.Placeholder.Length > 0)
            {
                text.Draw(f.Placeholder, inner, size, false, TextAlign.Left, false, TextPainter.Vertical.Middle, Colours.From(f.PlaceholderColour));
            }
        }
        else
        {
            if (f.IsFocused && f.SelectionLength > 0)
            {
                // Both edges are widths of the text before them, measured on the shown string so
                // that they line up with a password's dots. The selection must end within that
                // string, or AsSpan throws.
                float x0 = origin + fonts.Measure(shown.AsSpan(0, f.SelectionStart), size, false);
                float x1 = origin + fonts.Measure(shown.AsSpan(0, f.SelectionStart + f.SelectionLength), size, false);
                draw.Rect(new Rectangle(x0, top - 2 * s, x1 - x0, size + 4 * s), new Color(61, 139, 253, 80));
            }
            fonts.Draw(shown, new Vector2(origin, top), size, false, Colours.From(f.TextColour));
        }
        // The caret shows for the first 0.62 of each 1.06 seconds, counted from its last move, so
        // it is visible right after moving: 0.8 seconds later it is hidden, at 1.5 shown again.
        // CaretMovedAt must come from the same clock as now.
        if (f.IsFocused && (now - f.CaretMovedAt) % 1.06 < 0.62)
        {
            float cx = origin + fonts.Measure(shown.AsSpan(0, Math.Min(f.CaretPosition, shown.Length)), size, false);
            draw.Rect(new Rectangle(cx - s, top - 2 * s, Math.Max(1.5f, 2 * s), size + 4 * s), Colours.From(f.TextColour));
        }
        draw.ScissorEnd();
    }

    private void DrawDropdown(Dropdown d)
    {
        var r = d.ScreenRect;
        float s = d.Scale;
        float radius = 10 * s;
        shapes.Shadow(Offset(r, 0, 3 * s), radius, 8 * s, WithAlpha(Shadow, 0.2f));
        shapes.Fill(r, radius, Colours.From(d.Background, d.Interactable ? 1f : 0.6f));
        shapes.Ring(r, radius, 1.5f * s, d.IsOpen || d.IsHovered ? Accent : Edge);
        // Room kept for the arrow. At scale 1, a control 200 by 40 gives the arrow 36 and the
        // caption 200 − 14 − 36 = 150.
        float arrowArea = Math.Min(r.Height, 36 * s);
        var captionRect = new ScreenRect(r.X + 14 * s, r.Y, Math.Max(0, r.Width - 14 * s - arrowArea), r.Height);
        // The caption is neither wrapped nor shrunk to fit, so a long one is cut off here before
        // it reaches the arrow.
        draw.ScissorBegin((int)captionRect.X, (int)r.Y, (int)captionRect.Width, (int)r.Height);
        text.Draw(d.CaptionText, captionRect, d.TextPixels(d.FontSize), false, TextAlign.Left, false, TextPainter.Vertical.Middle, Colours.From(d.CaptionColour));
        draw.ScissorEnd();
        DrawArrow(new Vector2(r.X + r.Width - arrowArea / 2 - 4 * s, r.Y + r.Height / 2), 7 * s, d.IsOpen, Colours.From(d.OptionColour));
    }

    private void DrawArrow(Vector2 c, float size, bool up, Color colour)
    {
        // Size is half the arrow's width and h half its height: 7 gives 14 by 8.4. Both triangles
        // list their corners counter-clockwise on screen, the order raylib expects; reversed, they
        // could be culled.
        float h = size * 0.6f;
        if (up)
        {
            draw.Triangle(new Vector2(c.X, c.Y - h), new Vector2(c.X - size, c.Y + h), new Vector2(c.X + size, c.Y + h), colour);
        }
        else
        {
            draw.Triangle(new Vector2(c.X - size, c.Y - h), new Vector2(c.X, c.Y + h), new Vector2(c.X + size, c.Y - h), colour);
        }
    }

    /// <summary>The open list of a drop-down, drawn after everything else.</summary>
    public void DrawOpenList(Dropdown d)
    {
        // IsOpen is not tested here, so the caller must pass only a drop-down whose list is open.
        var list = d.ListRect;
        float s = d.Scale;
        float radius = 10 * s;
        shapes.Shadow(Offset(list, 0, 8 * s), radius, 18 * s, WithAlpha(Shadow, 0.35f));
        shapes.Fill(list, radius, Colours.From(d.Background));
        shapes.Ring(list, radius, 1.5f * s, Edge);
        draw.ScissorBegin((int)list.X, (int)list.Y, (int)MathF.Ceiling(list.Width), (int)MathF.Ceiling(list.Height));
        // Only rows in view are drawn: with 12 options, 8 shown and an offset of 4, indices 4 to
        // 11. The minimum covers lists with fewer options than the window holds.
        int end = Math.Min(d.Options.Count, d.ScrollOffset + d.ShownOptions);
        bool scrolls = d.Options.Count > d.ShownOptions;
        // Narrows the rows so that highlights and labels stop short of the scroll thumb.
        float barSpace = scrolls ? 10 * s : 0;
        for (int i = d.ScrollOffset; i < end; i++)
        {
            var o = d.OptionRect(i);
            var row = new ScreenRect(o.X + 4 * s, o.Y, o.Width - 8 * s - barSpace, o.Height);
            if (i == d.HoveredOption)
            {
                shapes.Fill(row, 7 * s, new Color((int)Accent.R, Accent.G, Accent.B, 48));
            }
            // The chosen option gets a bar half the row's height, centred, and a bold label. This
            // is independent of hover, so one row can show both.
            if (i == d.Value)
            {
                shapes.Fill(new ScreenRect(row.X + 2 * s, row.Y + row.Height * 0.25f, 4 * s, row.Height * 0.5f), 2 * s, Accent);
            }
            var label = new ScreenRect(row.X + 14 * s, row.Y, row.Width - 18 * s, row.Height);
            text.Draw(d.Options[i], label, d.TextPixels(d.FontSize), i == d.Value, TextAlign.Left, false, TextPainter.Vertical.Middle, Colours.From(d.OptionColourOf(i)));
        }
        draw.ScissorEnd();
        if (scrolls)
        {
            float trackTop = list.Y + d.ListPadding;
            float trackHeight = list.Height - 2 * d.ListPadding;
            // The thumb's share of the track is the share of options in view, but at least 12
            // scaled units. A track of 200 with 5 of 20 shown gives a thumb of 50 and a travel of
            // 150.
            float thumbHeight = Math.Max(12 * s, trackHeight * d.ShownOptions / d.Options.Count);
            float travel = trackHeight - thumbHeight;
            // Runs from 0 at the top to 1 at the last offset; the float cast prevents integer
            // division from cutting it to 0. With 5 of 20 shown, offset 5 gives 5/15, moving the
            // thumb a third of its travel.
            float at = d.ScrollOffset / (float)Math.Max(1, d.Options.Count - d.ShownOptions);
            var thumb = new ScreenRect(list.X + list.Width - 9 * s, trackTop + travel * at, 5 * s, thumbHeight);
            shapes.Fill(thumb, 2.5f * s, new Color(120, 132, 148, 160));
        }
    }

    private static ScreenRect Offset(ScreenRect r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// Alpha is a share from 0 to 1 that replaces the colour's own: 0.35 gives 89. Clamping comes
    /// before the cast because a byte cannot hold values beyond 255.
    /// </summary>
    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(alpha * 255f, 0, 255));
}
