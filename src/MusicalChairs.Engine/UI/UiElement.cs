using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// A rectangle of the UI on a scene object. Layout is in the 1280×720 reference frame (x grows to the right,
/// y grows downwards): <see cref="Offset"/> is measured from the <see cref="Anchor"/> point of the parent element
/// (or the canvas) to the element's matching point; <see cref="Size"/> is its size. With
/// <see cref="UiAnchor.Stretch"/> the element fills its parent and <see cref="Offset"/> is an inset on every side.
/// Hidden objects (inactive in the hierarchy) neither draw nor take input; a disabled element is not drawn
/// but its children still are.
/// </summary>
public abstract class UiElement : Component
{
    public UiAnchor Anchor = UiAnchor.Center;
    public Vector2 Offset;
    public Vector2 Size = new(160, 40);

    /// <summary>Whether pointer input stops at this element (panels and images block clicks to what lies under them).</summary>
    public bool BlocksPointer = true;

    /// <summary>Whether keys and gamepads can move the focus onto this control (off for controls that have keys of their own).</summary>
    public bool Navigable = true;

    /// <summary>
    /// A control off to the side of every screen (the coin bar's +50): the arrows and Tab reach it, but it is never
    /// the first to take the focus when a screen opens, so the focus starts on what the screen is for.
    /// </summary>
    public bool Aside;

    /// <summary>
    /// Stays where it was put even when its parent arranges its children in a row, column or grid (a close button in
    /// a card's corner), and takes no room among them.
    /// </summary>
    public bool KeepsItsPlace;

    /// <summary>Where the element was laid out on screen in the last layout (window pixels, y from the top).</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Window pixels per reference pixel of the element's canvas (font sizes and radii scale by it).</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Window pixels per reference pixel of the element's text: <see cref="Scale"/> times the player's text size.</summary>
    public float TextScale { get; internal set; } = 1f;

    /// <summary>The window pixels a text of <paramref name="fontSize"/> (reference units) is drawn at, grown by the player's text size.</summary>
    public float TextPixels(float fontSize) => TextGrowth.Grown(fontSize, TextScale / Scale) * Scale;

    /// <summary>Whether the last layout drew the element (under an active canvas, object active, component enabled).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Draw and hit order: later in the hierarchy is on top.</summary>
    internal long DrawOrder { get; set; }

    /// <summary>Controls take clicks or focus; plain images, panels and labels do not.</summary>
    internal virtual bool IsControl => false;

    /// <summary>A control that is drawn but refuses input (greyed out).</summary>
    internal virtual bool AcceptsInput => IsControl;

    protected internal override void Awake() => Runtime.Ui.Register(this);

    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
