/*
 * Builds UI pieces for the extra scenes in code. Each builder creates a named object, adds one UI
 * component, copies placement and look onto it and returns that component for further adjusting.
 * Canvas returns the object itself, ready to serve as the parent in the next calls. Nothing is
 * remembered between calls.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Content.Scenes;

/// <summary>Small builders for the UI of the extra scenes, in the 1280×720 reference frame.</summary>
internal static class ExtrasUi
{
    /// <summary>
    /// These five values equal those in ExtrasPalette, which GarageScene reads, so changing a
    /// colour here alone does not change it there.
    /// </summary>
    public static readonly Rgba Ink = Rgba.FromHex(0x23313F);
    public static readonly Rgba Paper = Rgba.FromHex(0xFFF8EC);
    public static readonly Rgba Accent = Rgba.FromHex(0xFF7A59);
    public static readonly Rgba Calm = Rgba.FromHex(0x3D8BFD);
    public static readonly Rgba Shade = new(0.08f, 0.1f, 0.16f, 0.72f);

    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 offset, Vector2 size, float fontSize, Rgba? colour = null)
    {
        // The child joins its parent's scene, so the parent must already belong to one; a null
        // Scene fails here.
        var obj = parent.Scene!.CreateObject(name, parent);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.Anchor = anchor;
        label.Offset = offset;
        label.Size = size;
        label.FontSize = fontSize;
        label.Colour = colour ?? Rgba.White;
        // Only the default white text gets a shadow; passing Rgba.White outright gives white
        // without one.
        label.Shadow = colour is null;
        return label;
    }

    public static Button Button(SceneObject parent, string name, string caption, UiAnchor anchor, Vector2 offset, Vector2 size, Action onClick, Rgba? colour = null)
    {
        var obj = parent.Scene!.CreateObject(name, parent);
        var button = obj.AddComponent<Button>();
        button.Caption = caption;
        button.Anchor = anchor;
        button.Offset = offset;
        button.Size = size;
        // Half the height, capped at 26: a 40 high button gets 20, and from 52 upwards it stays
        // 26.
        button.CaptionSize = Math.Min(26f, size.Y * 0.5f);
        // The object's name decides this flag, so renaming a button can change it.
        button.EscapeClicks = MenuBackButtons.IsBack(name);
        // Without a colour the button keeps its own three state colours; with one, hover and
        // pressed lie 20% towards white and black.
        if (colour is Rgba c)
        {
            button.Colour = c;
            button.HoverColour = Rgba.Lerp(c, Rgba.White, 0.2f);
            button.PressedColour = Rgba.Lerp(c, Rgba.Black, 0.2f);
        }
        button.OnClick(onClick);
        return button;
    }

    public static UiPanel Panel(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, Rgba colour, float cornerRadius = 16f)
    {
        var obj = parent.Scene!.CreateObject(name, parent);
        var panel = obj.AddComponent<UiPanel>();
        panel.Anchor = anchor;
        panel.Offset = offset;
        panel.Size = size;
        panel.Colour = colour;
        panel.CornerRadius = cornerRadius;
        return panel;
    }

    public static UiImage Image(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, Rgba colour, float cornerRadius = 0f)
    {
        var obj = parent.Scene!.CreateObject(name, parent);
        var image = obj.AddComponent<UiImage>();
        image.Anchor = anchor;
        image.Offset = offset;
        image.Size = size;
        image.Colour = colour;
        image.CornerRadius = cornerRadius;
        image.BlocksPointer = false;
        return image;
    }
}
