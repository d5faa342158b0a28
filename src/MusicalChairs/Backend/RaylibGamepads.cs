/*
 * Poll walks the input state's pad slots by index, using the same index for the window library's
 * pads. For each slot it first settles whether a pad is there, then passes on a waiting rumble
 * request, then writes buttons and axes through the two pairing tables. The class keeps no state
 * of its own: connection, name and values live in the InputState it is given.
 */
using MusicalChairs.Engine.Input;
using Raylib_cs;
using PadButton = MusicalChairs.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace MusicalChairs.Backend;

/// <summary>
/// Copies the connected gamepads into the engine's input slots once per frame: plugging in and out, buttons by
/// position (the bottom face button is A) and axes. Triggers read -1 released in the window library; the engine
/// wants 0 released.
/// </summary>
internal sealed class RaylibGamepads(InputState input)
{
    /// <summary>
    /// Poll writes just the buttons paired here, so a new engine button needs a row before it can
    /// read as pressed.
    /// </summary>
    private static readonly (PadButton Pad, RaylibButton Raylib)[] Buttons =
    [
        (PadButton.A, RaylibButton.RightFaceDown), (PadButton.B, RaylibButton.RightFaceRight),
        (PadButton.X, RaylibButton.RightFaceLeft), (PadButton.Y, RaylibButton.RightFaceUp),
        (PadButton.DpadUp, RaylibButton.LeftFaceUp), (PadButton.DpadDown, RaylibButton.LeftFaceDown),
        (PadButton.DpadLeft, RaylibButton.LeftFaceLeft), (PadButton.DpadRight, RaylibButton.LeftFaceRight),
        (PadButton.LeftShoulder, RaylibButton.LeftTrigger1), (PadButton.RightShoulder, RaylibButton.RightTrigger1),
        (PadButton.Back, RaylibButton.MiddleLeft), (PadButton.Start, RaylibButton.MiddleRight),
        (PadButton.LeftStick, RaylibButton.LeftThumb), (PadButton.RightStick, RaylibButton.RightThumb),
    ];

    private static readonly (MusicalChairs.Engine.Input.GamepadAxis Pad, Raylib_cs.GamepadAxis Raylib)[] Axes =
    [
        (MusicalChairs.Engine.Input.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (MusicalChairs.Engine.Input.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (MusicalChairs.Engine.Input.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (MusicalChairs.Engine.Input.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (MusicalChairs.Engine.Input.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (MusicalChairs.Engine.Input.GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    public void Poll()
    {
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = input.Gamepads[i];
            bool available = Raylib.IsGamepadAvailable(i);
            if (available != pad.IsConnected)
            {
                // Runs only when availability changes, so the name is looked up on plugging in
                // rather than every frame; a null name becomes empty text.
                pad.SetConnected(available, available ? Raylib.GetGamepadName_(i) ?? "" : "");
            }
            if (!available)
            {
                continue;
            }
            // The pattern matches only when a request is waiting. It stands after the availability
            // check, so none is taken for an absent pad.
            if (pad.TakeRumble() is var (strength, seconds))
            {
                // Pads without motors (or a platform layer without rumble) take this as a no-op.
                Raylib.SetGamepadVibration(i, strength, strength, seconds);
            }
            foreach (var (b, raylib) in Buttons)
            {
                pad.SetButton(b, Raylib.IsGamepadButtonDown(i, raylib));
            }
            foreach (var (a, raylib) in Axes)
            {
                float v = Raylib.GetGamepadAxisMovement(i, raylib);
                bool trigger = a is MusicalChairs.Engine.Input.GamepadAxis.LeftTrigger or MusicalChairs.Engine.Input.GamepadAxis.RightTrigger;
                // Maps -1..1 onto 0..1 for triggers: released -1 gives 0, halfway 0 gives 0.5,
                // fully pressed 1 gives 1. Stick axes pass unchanged.
                pad.SetAxis(a, trigger ? (v + 1f) * 0.5f : v);
            }
        }
    }
}
