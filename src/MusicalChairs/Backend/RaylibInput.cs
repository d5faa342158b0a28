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
    ];

    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Home, Key.End];

    private readonly InputState input;
    private readonly RaylibGamepads gamepads;

    public RaylibInput(InputState input)
    {
        this.input = input;
        gamepads = new RaylibGamepads(input);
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
            input.SetKey(key, down);
        }
        // The queue also holds keys pressed and released again between two frames.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (FromRaylib((KeyboardKey)k) is var key && key != Key.None)
            {
                input.TapKey(key);
            }
        }
        foreach (var key in Repeating)
        {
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
        Button(PointerButton.Primary, MouseButton.Left, touching);
        Button(PointerButton.Secondary, MouseButton.Right, false);
        Button(PointerButton.Middle, MouseButton.Middle, false);
        input.WheelDelta += Raylib.GetMouseWheelMove();

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 0x20 and not 0x7F && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                if (c < 0x10000)
                {
                    input.TypedText.Append((char)c);
                }
                else
                {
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
