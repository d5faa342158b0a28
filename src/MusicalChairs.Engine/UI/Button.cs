using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// A clickable control. A click is a primary press and release over the button; its handlers then run in the
/// order added, each guarded. <see cref="Sprite"/> is the picture the button shows (tinted by its state).
/// </summary>
public sealed class Button : UiElement
{
    private readonly List<Action> handlers = [];

    public Picture? Sprite;
    public Rgba Colour = Rgba.FromHex(0x3D8BFD);
    public Rgba HoverColour = Rgba.FromHex(0x5AA0FF);
    public Rgba PressedColour = Rgba.FromHex(0x2A6BD1);
    public Rgba DisabledColour = Rgba.FromHex(0x9AA5B1);
    public float CornerRadius = 14f;
    public bool Interactable = true;
    public bool DropShadow = true;

    /// <summary>Caption drawn centred on the button (a child label can be used instead).</summary>
    public string Caption = "";
    public float CaptionSize = 26f;
    public Rgba CaptionColour = Rgba.White;

    /// <summary>Heard on a click instead of the UI's click sound.</summary>
    public Audio.AudioClip? Sound;

    /// <summary>Clicks without a sound (its handlers choose what to play).</summary>
    public bool Quiet;

    /// <summary>
    /// A back or close button: Esc (and a gamepad's B) clicks it while it is on screen and can be used; the topmost
    /// such button that is not covered takes the press.
    /// </summary>
    public bool EscapeClicks;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public IReadOnlyList<Action> Handlers => handlers;

    internal override bool IsControl => true;

    internal override bool AcceptsInput => Interactable;

    /// <summary>The fill colour for the current state (disabled, pressed, hovered or normal).</summary>
    public Rgba CurrentColour => !Interactable ? DisabledColour : IsPressed ? PressedColour : IsHovered ? HoverColour : Colour;

    public Button OnClick(Action handler)
    {
        handlers.Add(handler);
        return this;
    }

    /// <summary>Runs the handlers as a click would.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        Runtime.Ui.PlayClick(Sound, Quiet);
        foreach (var h in handlers.ToArray())
        {
            Runtime.Guard(this, "OnClick", h);
        }
    }
}
