/*
 * Checks keyboard, named button and pointer state in InputState across frames. The setters record
 * what the device reports, the WentDown and WentUp queries answer for the current frame only, and
 * BeginFrame starts the next one. Skipping BeginFrame would leave old presses visible, so each
 * test calls it wherever an edge should be over.
 */
using System.Numerics;
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_held_key_goes_down_once_and_stays_held_until_released()
    {
        var input = new InputState();

        input.SetKey(Key.Space, true);
        Assert.True(input.WentDown(Key.Space));
        input.BeginFrame();
        // Reporting a held key as down again, as key repeat does, is no new press.
        input.SetKey(Key.Space, true);
        Assert.False(input.WentDown(Key.Space));
        Assert.True(input.IsKeyDown(Key.Space));
        input.SetKey(Key.Space, false);
        Assert.False(input.IsKeyDown(Key.Space));
    }

    [Fact]
    public void The_jump_button_follows_F12_and_can_be_rebound()
    {
        var input = new InputState();

        input.TapKey(Key.F12);
        Assert.True(input.ButtonWentDown("Jump"));
        input.BeginFrame();
        Assert.False(input.ButtonWentDown("Jump"));

        // Binding replaces the default key instead of adding one, so F12 stops working as Jump.
        input.BindButton("Jump", Key.Space);
        input.TapKey(Key.F12);
        Assert.False(input.ButtonWentDown("Jump"));
        input.TapKey(Key.Space);
        Assert.True(input.ButtonWentDown("Jump"));
        // A button name without a binding reads as not pressed and does not throw.
        Assert.False(input.ButtonWentDown("Fly"));
    }

    [Fact]
    public void Pointer_edges_last_one_frame_and_a_click_has_both()
    {
        var input = new InputState();

        input.SetPointer(PointerButton.Primary, true);
        Assert.True(input.PointerWentDown(PointerButton.Primary));
        input.BeginFrame();
        input.SetPointer(PointerButton.Primary, true);
        Assert.False(input.PointerWentDown(PointerButton.Primary));
        input.SetPointer(PointerButton.Primary, false);
        Assert.True(input.PointerWentUp(PointerButton.Primary));
        input.BeginFrame();

        // Click moves the pointer and does press and release within one frame, so both edges show
        // while the button is not held afterwards.
        input.Click(new Vector2(5, 6), PointerButton.Secondary);
        input.TypedText.Append("x");
        input.WheelDelta = 2;
        Assert.True(input.PointerWentDown(PointerButton.Secondary) && input.PointerWentUp(PointerButton.Secondary));
        Assert.False(input.IsPointerDown(PointerButton.Secondary));
        Assert.Equal(new Vector2(5, 6), input.PointerPosition);
        // Besides the edges, a new frame clears the typed text and the wheel movement.
        input.BeginFrame();
        Assert.False(input.PointerWentUp(PointerButton.Secondary));
        Assert.Equal(0, input.TypedText.Length);
        Assert.Equal(0, input.WheelDelta);
    }
}
