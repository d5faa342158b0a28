/*
 * Turns one frame of raw input into a single focus command, so that keys and gamepads share the
 * same small set of moves. FromKeys and FromPads each test presses in a fixed order and return at
 * the first match, or None when nothing matches. They keep no state and do not call each other, so
 * a caller that wants both devices asks both.
 */
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.UI;

/// <summary>What a key or gamepad press asks of the focus this frame.</summary>
public enum NavigationCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Activate,
    Cancel,
}

/// <summary>Reads this frame's navigation press: arrows, Tab, Enter, Esc on the keyboard; D-pad or left stick, A, B, shoulders on a pad.</summary>
internal static class NavigationInput
{
    /// <summary>
    /// The order of the tests is the priority: Tab and Down going down in the same frame give Next,
    /// and the Down is dropped.
    /// </summary>
    public static NavigationCommand FromKeys(InputState input)
    {
        bool shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        if (input.WentDown(Key.Tab))
        {
            return shift ? NavigationCommand.Previous : NavigationCommand.Next;
        }
        if (input.WentDown(Key.Up))
        {
            return NavigationCommand.Up;
        }
        if (input.WentDown(Key.Down))
        {
            return NavigationCommand.Down;
        }
        if (input.WentDown(Key.Left))
        {
            return NavigationCommand.Left;
        }
        if (input.WentDown(Key.Right))
        {
            return NavigationCommand.Right;
        }
        // Alt+Enter belongs to the window (full screen).
        if (input.WentDown(Key.Enter) && !alt)
        {
            return NavigationCommand.Activate;
        }
        // Enter with Alt held falls through to here, so it gives None unless Escape went down too.
        return input.WentDown(Key.Escape) ? NavigationCommand.Cancel : NavigationCommand.None;
    }

    public static NavigationCommand FromPads(InputState input)
    {
        if (input.GamepadDirectionWentDown(GamepadButton.DpadUp))
        {
            return NavigationCommand.Up;
        }
        if (input.GamepadDirectionWentDown(GamepadButton.DpadDown))
        {
            return NavigationCommand.Down;
        }
        if (input.GamepadDirectionWentDown(GamepadButton.DpadLeft))
        {
            return NavigationCommand.Left;
        }
        if (input.GamepadDirectionWentDown(GamepadButton.DpadRight))
        {
            return NavigationCommand.Right;
        }
        // The confirm, back and shoulder queries answer with a number, where 0 already counts as a
        // press; hence the tests against >= 0.
        if (input.GamepadConfirmWentDown() >= 0)
        {
            return NavigationCommand.Activate;
        }
        if (input.GamepadBackWentDown() >= 0)
        {
            return NavigationCommand.Cancel;
        }
        if (input.GamepadWentDown(GamepadButton.RightShoulder) >= 0)
        {
            return NavigationCommand.Next;
        }
        return input.GamepadWentDown(GamepadButton.LeftShoulder) >= 0 ? NavigationCommand.Previous : NavigationCommand.None;
    }
}
