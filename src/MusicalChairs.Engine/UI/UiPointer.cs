/*
 * Turns the primary pointer's state into hover, press, drag and click effects, one Process call
 * per frame. Process deals with an open drop-down list first, then hover, press, caret dragging
 * and release, in that order. Press remembers what was hit in the fields, and Release, perhaps
 * many frames later, compares it with what is under the pointer before acting. A press on a list
 * is kept apart from a press on a control, so at most one of the two is pending.
 */
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Routes the primary pointer to controls. A press picks the topmost control under the pointer; a release over
/// the same control activates it. While a drop-down is open its list takes the pointer first, and a press anywhere
/// else only closes it.
/// </summary>
internal sealed class UiPointer
{
    private UiElement? pressed;
    private Dropdown? pressedList;
    private int pressedOption = -1;
    private InputField? dragField;
    private UiElement? hovered;
    /// <summary>
    /// NaN equals nothing, so the first frame counts as a move.
    /// </summary>
    private System.Numerics.Vector2 lastPosition = new(float.NaN);

    public void Process(UiSystem ui, InputState input, double now)
    {
        var p = input.PointerPosition;
        var open = ui.OpenDropdown;
        if (open is not null && (input.WentDown(Key.Escape) || !open.IsVisible || !open.AcceptsInput))
        {
            ui.CloseDropdown();
            // The rest of this frame then treats the pointer as if no list were open.
            open = null;
        }
        if (open is not null && input.WheelDelta != 0 && open.ListRect.Contains(p.X, p.Y))
        {
            // Only the sign counts, so one frame scrolls by one step however large the wheel
            // delta.
            open.ScrollOffset -= Math.Sign(input.WheelDelta);
            DropdownLayout.Place(open, ui.Runtime.Screen);
        }
        // An open list leaves this null, so nothing underneath it lights up.
        var over = open is null ? ui.ControlAt(p.X, p.Y) : null;
        // Only a moved pointer changes the highlighted option, so one chosen with keys stays highlighted.
        if (open is not null && p != lastPosition)
        {
            open.HoveredOption = DropdownLayout.OptionAt(open, p.X, p.Y);
        }
        lastPosition = p;
        SetHovered(over is { AcceptsInput: true } ? over : null);

        // Press is handled before release, so both arriving in one frame still make a click.
        if (input.PointerWentDown(PointerButton.Primary))
        {
            Press(ui, open, p.X, p.Y, input, now);
        }
        if (dragField is not null && input.IsPointerDown(PointerButton.Primary) && dragField.IsFocused)
        {
            // Only the caret moves; the selection anchor stays where the press put it, so dragging
            // selects text.
            dragField.CaretPosition = TextEditing.CaretAt(dragField, p.X, ui.TextMeasurer);
        }
        if (input.PointerWentUp(PointerButton.Primary))
        {
            Release(ui, open, p.X, p.Y);
        }
        bool held = input.IsPointerDown(PointerButton.Primary);
        // Sliding off the control drops the pressed look but keeps the press, so sliding back
        // restores it.
        SetPressedLook(pressed, held && pressed is not null && pressed == over);
    }

    /// <summary>
    /// Drops the references to an element so that a later release can't act on it. The option index
    /// may stay, as it is read only while pressedList is set.
    /// </summary>
    public void Forget(UiElement e)
    {
        if (pressed == e)
        {
            pressed = null;
        }
        if (pressedList == e)
        {
            pressedList = null;
        }
        if (dragField == e)
        {
            dragField = null;
        }
        if (hovered == e)
        {
            hovered = null;
        }
    }

    private void Press(UiSystem ui, Dropdown? open, float x, float y, InputState input, double now)
    {
        pressed = null;
        pressedList = null;
        if (open is not null)
        {
            if (open.ListRect.Contains(x, y))
            {
                pressedList = open;
                pressedOption = DropdownLayout.OptionAt(open, x, y);
            }
            else if (open.ScreenRect.Contains(x, y))
            {
                // A press on the drop-down's own box leaves the list open; the release closes it
                // through Activate.
                pressed = open;
            }
            else
            {
                ui.CloseDropdown();
                ui.Unfocus();
            }
            // Returning here keeps the press from also reaching a control under the list.
            return;
        }
        var control = ui.ControlAt(x, y);
        if (control is not { AcceptsInput: true })
        {
            ui.Unfocus();
            return;
        }
        pressed = control;
        if (control is InputField field)
        {
            bool shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
            // Read before Focus is called, since afterwards it no longer tells whether the field
            // had the focus already.
            bool wasFocused = field.IsFocused;
            ui.Focus(field, now);
            TextEditing.UpdateScroll(field, ui.TextMeasurer);
            field.CaretPosition = TextEditing.CaretAt(field, x, ui.TextMeasurer);
            // Shift-click in a field already focused keeps the anchor and extends the selection;
            // any other press collapses it to the caret.
            if (!shift || !wasFocused)
            {
                field.SelectionAnchor = field.CaretPosition;
            }
            dragField = field;
        }
        else
        {
            ui.Unfocus();
        }
    }

    private void Release(UiSystem ui, Dropdown? open, float x, float y)
    {
        dragField = null;
        if (pressedList is not null)
        {
            var list = pressedList;
            pressedList = null;
            int option = DropdownLayout.OptionAt(list, x, y);
            // The release must be on the option that was pressed: down on 2 and up on 3 chooses
            // nothing and leaves the list open.
            if (option >= 0 && option == pressedOption && list.IsOpen)
            {
                ui.PlayClick(null, false);
                // Closed before the value is set, so handlers of the change run with the list
                // already gone.
                ui.CloseDropdown();
                list.SetValue(option, notify: true);
            }
            return;
        }
        var target = pressed;
        // Cleared before Activate, so code run by the click finds no press pending.
        pressed = null;
        if (target is null)
        {
            return;
        }
        SetPressedLook(target, false);
        // The open drop-down is tested by its own rectangle; other targets must be the control
        // found under the pointer now.
        var now = open is not null && target == open
            ? (open.ScreenRect.Contains(x, y) ? open : null)
            : ui.ControlAt(x, y);
        // Checked again because the control may have been disabled or hidden since the press.
        if (now == target && target.AcceptsInput && target.IsVisible)
        {
            Activate(ui, target);
        }
    }

    /// <summary>What a click does to a control: runs a button, flips a toggle, opens or closes a drop-down's list.</summary>
    internal static void Activate(UiSystem ui, UiElement control)
    {
        // Toggles play their click sound themselves, drop-downs get it here. Text fields match no
        // case, as Press has already done their work.
        switch (control)
        {
            case Button b:
                b.Click();
                break;
            case Toggle t:
                t.ClickToggle();
                break;
            case Dropdown d when d.IsOpen:
                ui.PlayClick(null, false);
                ui.CloseDropdown();
                break;
            case Dropdown d:
                ui.PlayClick(null, false);
                ui.OpenList(d);
                break;
        }
    }

    private void SetHovered(UiElement? control)
    {
        if (hovered == control)
        {
            return;
        }
        // The old control loses its look before the new one gains it; null matches no case, so
        // either may be absent.
        SetHoverLook(hovered, false);
        hovered = control;
        SetHoverLook(hovered, true);
    }

    private static void SetHoverLook(UiElement? e, bool on)
    {
        switch (e)
        {
            case Button b:
                b.IsHovered = on;
                break;
            case Toggle t:
                t.IsHovered = on;
                break;
            case Dropdown d:
                d.IsHovered = on;
                break;
        }
    }

    private static void SetPressedLook(UiElement? e, bool on)
    {
        switch (e)
        {
            case Button b:
                b.IsPressed = on;
                break;
            case Toggle t:
                t.IsPressed = on;
                break;
        }
    }
}
