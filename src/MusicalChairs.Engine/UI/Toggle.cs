using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Engine.UI;

/// <summary>An on/off control with a label. In a group, turning one on turns the others off.</summary>
public sealed class Toggle : UiElement
{
    private readonly List<Action<bool>> handlers = [];
    private bool isOn;

    public ToggleGroup? Group;
    public string Caption = "";
    public float CaptionSize = 22f;
    public Rgba Colour = Rgba.FromHex(0xFFFFFF);
    public Rgba OnColour = Rgba.FromHex(0x2BB673);
    public Rgba CaptionColour = Rgba.FromHex(0x23313F);
    public bool Interactable = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    internal override bool IsControl => true;

    internal override bool AcceptsInput => Interactable;

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, notify: true);
    }

    public Toggle OnValueChanged(Action<bool> handler)
    {
        handlers.Add(handler);
        return this;
    }

    /// <summary>What a click does: flips the toggle; in a group, the toggle that is on stays on unless the group allows none.</summary>
    internal void ClickToggle()
    {
        if (IsOn && Group is { AllowSwitchOff: false })
        {
            return;
        }
        Runtime.Ui.PlayClick(null, false);
        SetIsOn(!IsOn, notify: true);
    }

    /// <summary>Changes the state; handlers run only when it changes and <paramref name="notify"/> is set.</summary>
    public void SetIsOn(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        if (value && Group is not null)
        {
            Group.Adopt(this);
            Group.TurnOthersOff(this);
        }
        if (notify && Owner is not null)
        {
            foreach (var h in handlers.ToArray())
            {
                Runtime.Guard(this, "OnValueChanged", () => h(value));
            }
        }
    }
}
