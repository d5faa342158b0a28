using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Makes every scene's controls in the 1280×720 reference frame. The instance methods give the menus' look
/// (rounded, bright, palette shades); the plain ones give the extra scenes and the match their simpler look.
/// </summary>
public sealed class UiBuilder(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// <summary>The texts in the launch's language.</summary>
    public GameTexts Texts => GameTexts.Of(Scene.Runtime);

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = Scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    public T Element<T>(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size) where T : UiElement, new()
    {
        var o = Scene.CreateObject(name, parent);
        var e = o.AddComponent<T>();
        e.Anchor = anchor;
        e.Offset = offset;
        e.Size = size;
        return e;
    }

    /// <summary>A full-screen panel; a clear one lets clicks through to what lies under it.</summary>
    public UiPanel Panel(SceneObject parent, string name, Rgba colour)
    {
        var p = Element<UiPanel>(parent, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        p.Colour = colour;
        p.BlocksPointer = colour.A > 0f;
        p.DropShadow = false;
        p.CornerRadius = 0f;
        return p;
    }

    /// <summary>A white rounded card with a warm border.</summary>
    public UiImage Card(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var c = Element<UiImage>(parent, name, anchor, offset, size);
        c.Colour = MainMenuPalette.Card;
        c.CornerRadius = 28f;
        c.BorderColour = MainMenuPalette.CardBorder;
        c.BorderWidth = 4f;
        c.DropShadow = true;
        return c;
    }

    public UiImage Image(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, Picture? picture, Rgba? colour = null, float corner = 0f)
    {
        var i = Element<UiImage>(parent, name, anchor, offset, size);
        i.Picture = picture;
        i.Colour = colour ?? Rgba.White;
        i.CornerRadius = corner;
        return i;
    }

    public TextLabel Label(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 offset, Vector2 size, float fontSize, Rgba colour, bool bold = false, bool shadow = false, TextAlign align = TextAlign.Center)
    {
        var l = Element<TextLabel>(parent, name, anchor, offset, size);
        l.Text = text;
        l.FontSize = fontSize;
        l.Colour = colour;
        l.Bold = bold;
        l.Shadow = shadow;
        l.Align = align;
        return l;
    }

    public Button Button(SceneObject parent, string name, string caption, UiAnchor anchor, Vector2 offset, Vector2 size, Rgba colour, Action? handler, float captionSize = 28f)
    {
        var b = Element<Button>(parent, name, anchor, offset, size);
        b.Caption = caption;
        b.CaptionSize = captionSize;
        Paint(b, colour);
        b.CornerRadius = MathF.Min(size.Y / 2f, 22f);
        b.EscapeClicks = MenuBackButtons.IsBack(name);
        if (handler is not null)
        {
            b.OnClick(handler);
        }
        return b;
    }

    public static void Paint(Button b, Rgba colour)
    {
        b.Colour = colour;
        b.HoverColour = MainMenuPalette.Lighter(colour);
        b.PressedColour = MainMenuPalette.Darker(colour);
    }

    public Toggle Toggle(SceneObject parent, string name, string caption, UiAnchor anchor, Vector2 offset, Vector2 size, ToggleGroup? group)
    {
        var t = Element<Toggle>(parent, name, anchor, offset, size);
        t.Caption = caption;
        t.CaptionColour = MainMenuPalette.Ink;
        t.OnColour = MainMenuPalette.Orange;
        group?.Add(t);
        return t;
    }

    public InputField InputField(SceneObject parent, string name, string placeholder, int characterLimit, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var f = Element<InputField>(parent, name, anchor, offset, size);
        f.Placeholder = placeholder;
        f.CharacterLimit = characterLimit;
        f.TextColour = MainMenuPalette.Ink;
        f.Background = Rgba.FromHex(0xF3F6FA);
        return f;
    }

    public Dropdown Dropdown(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var d = Element<Dropdown>(parent, name, anchor, offset, size);
        d.Background = Rgba.FromHex(0xF3F6FA);
        return d;
    }

    /// <summary>A clear strip whose children stand in a row from its left edge, each label as wide as its text (see <see cref="UiStack"/>).</summary>
    public SceneObject Row(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, float gap = 12f)
    {
        var strip = Strip(parent, name, anchor, offset, size);
        UiStack.Row(strip, 0f, gap, size.X);
        return strip;
    }

    /// <summary>A clear strip whose children stand one below the other from its top, <paramref name="gap"/> apart.</summary>
    public SceneObject Column(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, float gap)
    {
        var strip = Strip(parent, name, anchor, offset, size);
        UiStack.Column(strip, 0f, gap);
        return strip;
    }

    /// <summary>A button in a screen's top-left corner (the way back, or out), where every screen keeps it.</summary>
    /// <remarks>It is as wide as its caption needs (at least 140), so a long word or a larger text keeps its size.</remarks>
    public Button CornerButton(SceneObject parent, string name, string caption, Action? handler)
    {
        var corner = Stack(parent, name + " Corner", UiAnchor.TopLeft, new Vector2(24, 20), new Vector2(240, 56), down: false, StackSizing.Fit,
            gap: 0f, StackAlign.Start, padding: 12f);
        (corner.MinLength, corner.Hug) = (140f, true);
        return Button(corner.Owner, name, caption, UiAnchor.Left, Vector2.Zero, new Vector2(140, 56), MainMenuPalette.Navy, handler, captionSize: 26f);
    }

    /// <summary>
    /// The left of a set-up screen, where the character turns on its platform: what is added stands down it, the
    /// first at its top, the last at its foot and the rest spread between.
    /// </summary>
    public SceneObject StageSide(SceneObject parent, string name) =>
        Stack(parent, name, UiAnchor.TopLeft, new Vector2(70, 96), new Vector2(576, 586), down: true, StackSizing.Own, gap: 0f, StackAlign.Spread).Owner;

    /// <summary>A screen's heading and the line under it, down the middle of the top of the screen, each growing to hold larger text.</summary>
    public SceneObject Headings(SceneObject parent, string name, float top, float width)
    {
        var stack = Stack(parent, name, UiAnchor.Top, new Vector2(0, top), new Vector2(width, 0f), down: true, StackSizing.Own, gap: 0f, StackAlign.Start);
        (stack.GrowWithText, stack.Hug) = (true, true);
        return stack.Owner;
    }

    /// <summary>
    /// A clear strip that places its children along it from their measured text: a row (across its width) or a
    /// column (down its height), sized as <paramref name="sizing"/> says and standing as <paramref name="align"/> says.
    /// Children are made on <c>Owner</c> at no particular place; the stack sets where they go.
    /// </summary>
    public UiStack Stack(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, bool down, StackSizing sizing,
        float gap = 12f, StackAlign align = StackAlign.Centre, float padding = 0f)
    {
        var strip = Strip(parent, name, anchor, offset, size);
        var stack = down ? UiStack.Column(strip, 0f, gap) : UiStack.Row(strip, 0f, gap, size.X);
        (stack.Length, stack.Sizing, stack.Align, stack.Padding, stack.FillLast) = (down ? size.Y : size.X, sizing, align, padding, false);
        stack.Across = down ? size.X : 0f;
        return stack;
    }

    /// <summary>A clear strip whose children stand in a grid of <paramref name="columns"/> equal cells a row (see <see cref="UiGrid"/>).</summary>
    public UiGrid Grid(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, int columns, float cellHeight, Vector2 gap)
    {
        var strip = Strip(parent, name, anchor, offset, size);
        return UiGrid.Of(strip, columns, size.X, cellHeight, gap);
    }

    private SceneObject Strip(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var strip = Element<UiImage>(parent, name, anchor, offset, size);
        strip.Colour = Rgba.Clear;
        strip.BlocksPointer = false;
        return strip.Owner;
    }

    /// <summary>A hidden one-line note, for buttons whose feature is not there yet; <see cref="Say"/> shows it.</summary>
    public TextLabel Note(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var l = Label(parent, name, "", anchor, offset, size, 22f, MainMenuPalette.Orange, bold: true);
        l.Owner.SetActive(false);
        return l;
    }

    /// <summary>A handler that shows the note with this text.</summary>
    public static Action Say(TextLabel note, string text) => () =>
    {
        note.Text = text;
        note.Owner.SetActive(true);
    };

    /// <summary>A coin icon followed by an amount, left-aligned from the offset.</summary>
    public TextLabel CoinAmount(SceneObject parent, string name, int amount, UiAnchor anchor, Vector2 offset, float height, Rgba colour)
    {
        var row = Element<UiImage>(parent, name, anchor, offset, new Vector2(height * 4f, height));
        row.Colour = Rgba.Clear;
        row.BlocksPointer = false;
        var icon = Image(row.Owner, name + " Coin", UiAnchor.Left, Vector2.Zero, new Vector2(height, height), MainMenuIcons.Coin);
        icon.BlocksPointer = false;
        return Label(row.Owner, name + " Text", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), UiAnchor.Left,
            new Vector2(height + 4f, 0), new Vector2(height * 3f, height), height * 0.8f, colour, bold: true, align: TextAlign.Left);
    }

    public static SceneObject PlainCanvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A label; without a colour it is white with a shadow.</summary>
    public static TextLabel PlainLabel(SceneObject parent, string name, string text, UiAnchor anchor, Vector2 offset, Vector2 size, float fontSize, Rgba? colour = null)
    {
        var label = PlainElement<TextLabel>(parent, name, anchor, offset, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Colour = colour ?? Rgba.White;
        label.Shadow = colour is null;
        return label;
    }

    /// <summary>A button; with a colour, hover and pressed are that colour lightened and darkened by <paramref name="shade"/>.</summary>
    public static Button PlainButton(SceneObject parent, string name, string caption, UiAnchor anchor, Vector2 offset, Vector2 size, Action? onClick, Rgba? colour = null,
        float? captionSize = null, float shade = 0.2f)
    {
        var button = PlainElement<Button>(parent, name, anchor, offset, size);
        button.Caption = caption;
        button.CaptionSize = captionSize ?? Math.Min(26f, size.Y * 0.5f);
        button.EscapeClicks = MenuBackButtons.IsBack(name);
        if (colour is Rgba c)
        {
            button.Colour = c;
            button.HoverColour = Rgba.Lerp(c, Rgba.White, shade);
            button.PressedColour = Rgba.Lerp(c, Rgba.Black, shade);
        }
        if (onClick is not null)
        {
            button.OnClick(onClick);
        }
        return button;
    }

    public static UiPanel PlainPanel(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, Rgba colour, float cornerRadius = 16f)
    {
        var panel = PlainElement<UiPanel>(parent, name, anchor, offset, size);
        panel.Colour = colour;
        panel.CornerRadius = cornerRadius;
        return panel;
    }

    /// <summary>A flat coloured shape that lets clicks through.</summary>
    public static UiImage PlainImage(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, Rgba colour, float cornerRadius = 0f)
    {
        var image = PlainElement<UiImage>(parent, name, anchor, offset, size);
        image.Colour = colour;
        image.CornerRadius = cornerRadius;
        image.BlocksPointer = false;
        return image;
    }

    private static T PlainElement<T>(SceneObject parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size) where T : UiElement, new()
    {
        var e = parent.Scene!.CreateObject(name, parent).AddComponent<T>();
        e.Anchor = anchor;
        e.Offset = offset;
        e.Size = size;
        return e;
    }
}
