using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// Spelling a name with a gamepad, a letter at a time: up and down change the letter before the caret (it shows
/// selected), right moves on (adding a letter at the end), left goes back, X rubs out, A or B ends.
/// </summary>
internal static class PadTextEntry
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 -_.";

    public static void Begin(InputField f)
    {
        if (f.Text.Length == 0)
        {
            f.SetText("A", notify: true);
        }
        f.CaretPosition = f.Text.Length;
        Select(f);
    }

    /// <summary>Applies this frame's pad presses; returns true when the player ended the spelling.</summary>
    public static bool Apply(InputField f, InputState input, double now)
    {
        bool changed = true;
        if (input.GamepadWentDown(GamepadButton.A) >= 0 || input.GamepadWentDown(GamepadButton.B) >= 0 ||
            input.GamepadWentDown(GamepadButton.Start) >= 0)
        {
            f.SelectionAnchor = f.CaretPosition;
            return true;
        }
        if (input.GamepadDirectionWentDown(GamepadButton.DpadUp))
        {
            Turn(f, +1);
        }
        else if (input.GamepadDirectionWentDown(GamepadButton.DpadDown))
        {
            Turn(f, -1);
        }
        else if (input.GamepadDirectionWentDown(GamepadButton.DpadRight))
        {
            Forward(f);
        }
        else if (input.GamepadDirectionWentDown(GamepadButton.DpadLeft))
        {
            f.CaretPosition = Math.Max(Math.Min(1, f.Text.Length), f.CaretPosition - 1);
        }
        else if (input.GamepadWentDown(GamepadButton.X) >= 0 && f.CaretPosition > 0)
        {
            int at = f.CaretPosition - 1;
            f.SetText(f.Text.Remove(at, 1), notify: true);
            f.CaretPosition = Math.Max(Math.Min(1, f.Text.Length), at);
        }
        else
        {
            changed = false;
        }
        if (changed)
        {
            Select(f);
            f.CaretMovedAt = now;
        }
        return false;
    }

    private static void Turn(InputField f, int step)
    {
        if (f.CaretPosition == 0)
        {
            return;
        }
        int at = f.CaretPosition - 1;
        int index = Letters.IndexOf(f.Text[at]);
        char next = index < 0 ? Letters[0] : Letters[(index + step + Letters.Length) % Letters.Length];
        int caret = f.CaretPosition;
        f.SetText(string.Concat(f.Text.AsSpan(0, at), [next], f.Text.AsSpan(at + 1)), notify: true);
        f.CaretPosition = caret;
    }

    private static void Forward(InputField f)
    {
        if (f.CaretPosition < f.Text.Length)
        {
            f.CaretPosition++;
            return;
        }
        if (f.CharacterLimit > 0 && InputField.CountChars(f.Text) >= f.CharacterLimit)
        {
            return;
        }
        // A new letter starts as the one before it, so a run of capitals or digits is quick to spell.
        char start = f.Text.Length > 0 && Letters.Contains(f.Text[^1]) ? f.Text[^1] : Letters[0];
        f.SetText(f.Text + start, notify: true);
        f.CaretPosition = f.Text.Length;
    }

    private static void Select(InputField f) => f.SelectionAnchor = Math.Max(0, f.CaretPosition - 1);
}
