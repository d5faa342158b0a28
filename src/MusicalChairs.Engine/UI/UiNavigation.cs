using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Moves a focus through the controls with keys and gamepads, so every screen works without a pointer. The focus
/// shows (<see cref="FocusVisible"/>) from the first navigation press until the pointer is pressed again. When the
/// focused control goes away (its panel closed), the first control of what is on screen now takes the focus; a
/// press that activates comes only after a short grace, so a press meant for the game does not click a panel that
/// has just opened under it.
/// </summary>
public sealed class UiNavigation
{
    public const double ActivateGrace = 0.5;

    private readonly List<UiElement> scratch = [];
    private double placedAt = double.NegativeInfinity;
    private bool lastFromPad;
    // The focus went where it is by itself (its control gone, a new panel): it may still move to a better first
    // control, for a screen whose main controls come a frame after its corner ones.
    private bool placedUnasked;
    // A field that took typing because its panel opened onto it, and its text then: until the player types, Esc
    // there is the panel's Esc (back), not the field's.
    private InputField? typingUnasked;
    private string typingUnaskedText = "";
    // Where the focus goes back to once a card over the screen has gone (see ReturnAfterCover).
    private UiElement? returnTo;

    public UiElement? Focused { get; private set; }

    public bool FocusVisible { get; private set; }

    /// <summary>Whether this frame's key or pad press went to the UI (the game must not act on it as well).</summary>
    public bool TookPress { get; private set; }

    /// <summary>The field being spelt with a gamepad, or null.</summary>
    public InputField? PadSpelling { get; private set; }

    /// <summary>
    /// A screen that takes some presses before the focus sees them (a party set-up claiming keys and pads): when it
    /// answers true, this frame's press is its own and navigation leaves it alone.
    /// </summary>
    public Func<bool>? TakesPressFirst { get; set; }

    /// <summary>Puts the focus on a control and shows it (for the game's own screens and for tests).</summary>
    public void Focus(UiElement control)
    {
        Focused = control;
        FocusVisible = true;
        placedUnasked = false;
    }

    /// <summary>
    /// A card is coming over the screen: once it has gone and the focus has nowhere to be, it goes back to
    /// <paramref name="control"/> (if that can be reached then) rather than to the screen's first control.
    /// </summary>
    public void ReturnAfterCover(UiElement control) => returnTo = control;

    /// <summary>The focus has nowhere to be: the control it should go back to, if one is waiting and can be reached now.</summary>
    private UiElement? FirstPlace(UiSystem ui)
    {
        if (returnTo is { } back && FocusSearch.IsReachable(ui, back))
        {
            returnTo = null;
            return back;
        }
        if (returnTo is { Owner.IsDestroyed: true } or { IsVisible: false })
        {
            returnTo = null;
        }
        return FocusSearch.First(ui);
    }

    internal void PointerPressed()
    {
        FocusVisible = false;
        Focused = null;
        PadSpelling = null;
    }

    internal void Forget(UiElement e)
    {
        if (Focused == e)
        {
            Focused = null;
        }
        if (PadSpelling == e)
        {
            PadSpelling = null;
        }
    }

    /// <summary>Handles this frame's navigation press; true when it took the keys, so text editing must not see them.</summary>
    internal bool Process(UiSystem ui, InputState input, double now)
    {
        if (TakesPressFirst is { } first && first())
        {
            TookPress = true;
            return true;
        }
        TookPress = Run(ui, input, now);
        return TookPress;
    }

    private bool Run(UiSystem ui, InputState input, double now)
    {
        if (PadSpelling is { } spelt)
        {
            if (ui.FocusedField == spelt && FocusSearch.IsReachable(ui, spelt))
            {
                if (PadTextEntry.Apply(spelt, input, now))
                {
                    PadSpelling = null;
                    ui.Unfocus();
                    placedAt = now;
                }
                return false;
            }
            PadSpelling = null;
        }

        var keys = NavigationInput.FromKeys(input);
        var pads = NavigationInput.FromPads(input);
        if (input.GamepadWentDown(GamepadButton.Start) >= 0)
        {
            // Start opens pause panels and the like: show the focus on what it opens.
            FocusVisible = true;
        }
        if (ui.FocusedField is { } field && ui.OpenDropdown is null)
        {
            // Typing keeps its own keys: the arrows move the caret and Enter submits; Esc only leaves the field
            // (unless the field took typing unasked and nothing has been typed: then Esc is the panel's).
            if (keys is NavigationCommand.Left or NavigationCommand.Right or NavigationCommand.Activate ||
                (!FocusVisible && keys is NavigationCommand.Up or NavigationCommand.Down))
            {
                keys = NavigationCommand.None;
            }
            bool untouched = typingUnasked == field && field.Text == typingUnaskedText;
            if (keys == NavigationCommand.Cancel && !untouched)
            {
                ui.Unfocus();
                Focus(field);
                return true;
            }
            if (keys == NavigationCommand.None && pads == NavigationCommand.None)
            {
                return false;
            }
            ui.Unfocus();
            Focused = field;
        }

        var command = keys != NavigationCommand.None ? keys : pads;
        bool fromPad = keys == NavigationCommand.None;
        if (!FocusSearch.IsReachable(ui, Focused))
        {
            Focused = null;
        }
        if (command == NavigationCommand.None)
        {
            if (Focused is { Aside: true } && placedUnasked && FocusVisible && ui.OpenDropdown is null &&
                FocusSearch.First(ui) is { Aside: false } better)
            {
                Place(better, now);
            }
            if (Focused is null && FocusVisible && ui.OpenDropdown is null)
            {
                Place(FirstPlace(ui), now);
                placedUnasked = true;
                // A panel opened from the keyboard whose first control is a text field takes typing at once,
                // as the field would on being reached; the field shows the focus, so it must take the keys too.
                if (Focused is InputField first && !lastFromPad)
                {
                    StartTyping(ui, first, now);
                    typingUnasked = first;
                    typingUnaskedText = first.Text;
                }
            }
            return false;
        }
        lastFromPad = fromPad;
        placedUnasked = false;
        FocusVisible = true;
        if (ui.OpenDropdown is { } open)
        {
            ListCommand(ui, open, command);
            return true;
        }
        if (command == NavigationCommand.Cancel)
        {
            // With no back button on screen the press is the game's (Esc and B also resume a paused match).
            if (FocusSearch.Cancel(ui) is not { } back)
            {
                return false;
            }
            // The game does not see an Esc that went back (it would pause a match as well).
            input.Consume(Key.Escape);
            back.Click();
            return true;
        }
        if (Focused is null)
        {
            // The first press only shows where the focus is (a keyboard arriving at a text field may type at once).
            Place(FirstPlace(ui), now);
            if (command != NavigationCommand.Activate)
            {
                Land(ui, Focused, fromPad, now);
            }
            return Focused is not null;
        }
        switch (command)
        {
            case NavigationCommand.Activate:
                if (now - placedAt >= ActivateGrace)
                {
                    Activate(ui, Focused, fromPad, now);
                }
                break;
            case NavigationCommand.Next or NavigationCommand.Previous:
                Land(ui, FocusSearch.Cycle(ui, Focused, command == NavigationCommand.Next ? 1 : -1, scratch), fromPad, now);
                break;
            default:
                Land(ui, FocusSearch.Toward(ui, Focused, command), fromPad, now);
                break;
        }
        return true;
    }

    private void Place(UiElement? control, double now)
    {
        Focused = control;
        placedAt = now;
    }

    private void Land(UiSystem ui, UiElement? control, bool fromPad, double now)
    {
        if (control is null)
        {
            return;
        }
        Focused = control;
        // A keyboard that reaches a text field types into it straight away.
        if (control is InputField field && !fromPad)
        {
            StartTyping(ui, field, now);
        }
    }

    private void Activate(UiSystem ui, UiElement control, bool fromPad, double now)
    {
        switch (control)
        {
            case Button b:
                b.Click();
                break;
            case Toggle t:
                t.ClickToggle();
                break;
            case Dropdown d:
                ui.OpenList(d);
                d.HoveredOption = d.Value;
                break;
            case InputField f when fromPad:
                ui.Focus(f, now);
                PadTextEntry.Begin(f);
                PadSpelling = f;
                break;
            case InputField f:
                StartTyping(ui, f, now);
                break;
        }
    }

    private void StartTyping(UiSystem ui, InputField f, double now)
    {
        typingUnasked = null;
        ui.Focus(f, now);
        f.CaretPosition = f.Text.Length;
        f.SelectionAnchor = f.CaretPosition;
    }

    private static void ListCommand(UiSystem ui, Dropdown open, NavigationCommand command)
    {
        int at = open.HoveredOption >= 0 ? open.HoveredOption : open.Value;
        switch (command)
        {
            case NavigationCommand.Up or NavigationCommand.Previous or NavigationCommand.Left:
                at = Math.Max(0, at - 1);
                break;
            case NavigationCommand.Down or NavigationCommand.Next or NavigationCommand.Right:
                at = Math.Min(open.Options.Count - 1, at + 1);
                break;
            case NavigationCommand.Activate:
                ui.CloseDropdown();
                open.SetValue(at, notify: true);
                return;
            default:
                ui.CloseDropdown();
                return;
        }
        open.HoveredOption = at;
        DropdownLayout.Reveal(open, at);
        DropdownLayout.Place(open, ui.Runtime.Screen);
    }
}
