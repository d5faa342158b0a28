/*
 * Poll gathers keyboard state, then gamepads, pointer, wheel and typed characters into one
 * InputState, which the pad reader it owns also writes to. Keys reach the engine in two ways:
 * SetKey carries whether a key is held now, and TapKey reports presses that the held state alone
 * would miss, from the press queue and from system repeats. The clipboard is not polled; the
 * constructor installs two delegates that reach it when called. The Keys table translates in both
 * directions.
 */
using System.Numerics;
using MusicalChairs.Engine.Input;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Copies the window's keyboard, mouse, touch, wheel, typed text, clipboard and gamepads into the engine's input state,
/// once per frame before the frame runs. Held editing keys repeat as the system repeats them.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Each engine key and each library key appears once, so the first match found by FromRaylib or
    /// ToRaylib is the only one. A key left out is neither polled nor tapped.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C), (Key.M, KeyboardKey.M), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3),
        (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.B, KeyboardKey.B), (Key.D, KeyboardKey.D), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R),
        (Key.S, KeyboardKey.S), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.W, KeyboardKey.W), (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z), (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine), (Key.F4, KeyboardKey.F4), (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7),
        (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        (Key.Insert, KeyboardKey.Insert), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
        (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave), (Key.KeypadEnter, KeyboardKey.KpEnter),
    ];

    /// <summary>
    /// Each of these must also have a row in Keys; otherwise ToRaylib gives Null and the key would
    /// not repeat.
    /// </summary>
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Home, Key.End];

    private readonly InputState input;
    private readonly RaylibGamepads gamepads;

    public RaylibInput(InputState input)
    {
        this.input = input;
        gamepads = new RaylibGamepads(input);
        // Reads the clipboard at the moment of the call, so a paste gets its current text rather
        // than a copy from the last poll.
        input.ClipboardGet = static () => Raylib.GetClipboardText_();
        input.ClipboardSet = static text => Raylib.SetClipboardText(text);
    }

    public void Poll()
    {
        foreach (var (key, raylibKey) in Keys)
        {
            bool down = Raylib.IsKeyDown(raylibKey);
            if (OperatingSystem.IsMacOS() && key == Key.LeftControl)
            {
                // The command key does what control does elsewhere (copy, paste, select all).
                down |= Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
            }
            // Called for held and released keys alike, so a release reaches the engine as down =
            // false.
            input.SetKey(key, down);
        }
        // The queue also holds keys pressed and released again between two frames.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            // The library answers 0 once its queue is empty, which ends the loop. Keys without a
            // row in the table come back as None and are dropped, but still have to be taken off
            // the queue to reach those behind them.
            if (FromRaylib((KeyboardKey)k) is var key && key != Key.None)
            {
                input.TapKey(key);
            }
        }
        foreach (var key in Repeating)
        {
            // True on frames where the system repeats a held key, so the delay and rate are the
            // system's and no timer is needed here.
            if (Raylib.IsKeyPressedRepeat(ToRaylib(key)))
            {
                input.TapKey(key);
            }
        }

        gamepads.Poll();

        var position = Raylib.GetMousePosition();
        bool touching = Raylib.GetTouchPointCount() > 0;
        if (touching)
        {
            // A finger is the primary pointer.
            position = Raylib.GetTouchPosition(0);
        }
        input.PointerPosition = new Vector2(position.X, position.Y);
        // A touch counts as the primary button held, even with no mouse button down; the other two
        // buttons follow the mouse alone.
        Button(PointerButton.Primary, MouseButton.Left, touching);
        Button(PointerButton.Secondary, MouseButton.Right, false);
        Button(PointerButton.Middle, MouseButton.Middle, false);
        // Added rather than assigned, so movement already in WheelDelta is kept; Poll does not
        // reset it.
        input.WheelDelta += Raylib.GetMouseWheelMove();

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Lets through code points from space up to the Unicode limit, leaving out control
            // codes below 0x20, delete (0x7F) and the surrogate range. ConvertFromUtf32 throws on
            // surrogates and on values above 0x10FFFF, so this check must come before it.
            if (c is >= 0x20 and not 0x7F && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                if (c < 0x10000)
                {
                    input.TypedText.Append((char)c);
                }
                else
                {
                    // Code points from 0x10000 up need two UTF-16 units: 0x1F600 is appended as
                    // 0xD83D followed by 0xDE00, where a plain cast to char would lose the high
                    // bits.
                    input.TypedText.Append(char.ConvertFromUtf32(c));
                }
            }
        }
    }

    /// <summary>
    /// Known limit: the window library reports only the buttons' state at each poll, so a click pressed and
    /// released within one frame is not seen.
    /// </summary>
    private void Button(PointerButton button, MouseButton mouse, bool alsoDown) =>
        input.SetPointer(button, alsoDown || Raylib.IsMouseButtonDown(mouse));

    private static Key FromRaylib(KeyboardKey raylibKey)
    {
        // Matches the command key handling in Poll, so a command press too short to be seen as
        // held still arrives as a tap of LeftControl. On other systems these keys have no row and
        // end as None.
        if (OperatingSystem.IsMacOS() && raylibKey is KeyboardKey.LeftSuper or KeyboardKey.RightSuper)
        {
            return Key.LeftControl;
        }
        foreach (var (k, r) in Keys)
        {
            if (r == raylibKey)
            {
                return k;
            }
        }
        return Key.None;
    }

    /// <summary>
    /// The reverse lookup, used for the repeating keys. It scans the table in order, which is cheap
    /// for the few keys asked about each frame.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, r) in Keys)
        {
            if (k == key)
            {
                return r;
            }
        }
        return KeyboardKey.Null;
    }
}
