/*
 * Checks how InputState and its gamepads turn raw button and axis reports into presses that last
 * one frame. The tests play the platform layer: they connect a pad, report its state with
 * SetButton and SetAxis, and call BeginFrame to start the next frame, which ends the "this frame"
 * answers but keeps what is held. Queries on InputState look across the pads; those on a pad
 * concern it alone.
 */
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.Tests.Input;

public class GamepadTests
{
    [Fact]
    public void A_button_goes_down_once_per_press_and_only_on_a_connected_pad()
    {
        var input = new InputState();
        // Pad 2 is used so that the returned index can be told apart from both 0 and the -1 that
        // means no pad.
        var pad = input.Gamepads[2];
        pad.SetButton(GamepadButton.A, true);
        Assert.Equal(-1, input.GamepadWentDown(GamepadButton.A));

        pad.SetConnected(true, "Test pad");
        Assert.True(pad.ConnectedThisFrame);
        pad.SetButton(GamepadButton.A, true);
        Assert.Equal(2, input.GamepadWentDown(GamepadButton.A));

        input.BeginFrame();
        pad.SetButton(GamepadButton.A, true);
        Assert.False(pad.ConnectedThisFrame);
        Assert.True(pad.IsDown(GamepadButton.A));
        Assert.Equal(-1, input.GamepadWentDown(GamepadButton.A));

        input.BeginFrame();
        // Released and pressed again within one frame: the button is down at both ends of the
        // frame, yet it counts as a new press.
        pad.SetButton(GamepadButton.A, false);
        pad.SetButton(GamepadButton.A, true);
        Assert.Equal(2, input.GamepadWentDown(GamepadButton.A));
    }

    [Fact]
    public void Unplugging_lets_go_of_everything_and_a_replugged_pad_starts_clean()
    {
        var input = new InputState();
        var pad = input.Gamepads[0];
        pad.SetConnected(true, "Pad");
        pad.SetButton(GamepadButton.Start, true);
        pad.SetAxis(GamepadAxis.LeftX, 1f);
        input.BeginFrame();

        pad.SetConnected(false);
        Assert.True(pad.DisconnectedThisFrame);
        Assert.False(pad.IsDown(GamepadButton.Start));
        Assert.Equal(0f, pad.Axis(GamepadAxis.LeftX));
        Assert.Equal("", pad.Name);
        // Reports for an unplugged pad are ignored.
        pad.SetButton(GamepadButton.B, true);
        Assert.False(pad.IsDown(GamepadButton.B));

        input.BeginFrame();
        pad.SetConnected(true, "Pad");
        // The stick was at 1 before the unplugging. Had that been remembered, the same position
        // would not count as a new step.
        pad.SetAxis(GamepadAxis.LeftX, 1f);
        Assert.True(pad.DirectionWentDown(GamepadButton.DpadRight));
    }

    /// <summary>
    /// The rows put the press line above 0.59 and at or below 0.7. Falling back to 0.5 does not
    /// re-arm the step, but 0.2 does.
    /// </summary>
    [Theory]
    // Stick positions frame by frame; a step is counted when the push crosses the press line, and again only after
    // it came back under the release line.
    [InlineData(new[] { 0.7f, 0.9f, 1f, 0.7f }, 1)]
    [InlineData(new[] { 0.7f, 0.5f, 0.7f }, 1)]
    [InlineData(new[] { 0.7f, 0.2f, 0.7f }, 2)]
    [InlineData(new[] { 0.5f, 0.59f, 0.3f }, 0)]
    public void The_left_stick_steps_like_a_dpad(float[] pushes, int steps)
    {
        var input = new InputState();
        var pad = input.Gamepads[1];
        pad.SetConnected(true);
        int counted = 0;
        foreach (float x in pushes)
        {
            input.BeginFrame();
            pad.SetAxis(GamepadAxis.LeftX, x);
            if (input.GamepadDirectionWentDown(GamepadButton.DpadRight))
            {
                counted++;
            }
            Assert.False(input.GamepadDirectionWentDown(GamepadButton.DpadLeft));
        }
        Assert.Equal(steps, counted);
    }

    [Fact]
    public void Stick_up_is_a_negative_y_and_axes_are_clamped()
    {
        var input = new InputState();
        var pad = input.Gamepads[0];
        pad.SetConnected(true);
        // Stick axes run from -1 to 1, so -3 becomes -1; triggers start at 0, so -1 becomes 0.
        pad.SetAxis(GamepadAxis.LeftY, -3f);
        pad.SetAxis(GamepadAxis.LeftTrigger, -1f);
        Assert.Equal(-1f, pad.Axis(GamepadAxis.LeftY));
        Assert.Equal(0f, pad.Axis(GamepadAxis.LeftTrigger));
        Assert.True(pad.DirectionWentDown(GamepadButton.DpadUp));
        Assert.False(pad.DirectionWentDown(GamepadButton.DpadDown));
    }
}
