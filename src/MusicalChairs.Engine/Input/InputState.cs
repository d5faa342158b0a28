using System.Numerics;
using System.Text;

namespace MusicalChairs.Engine.Input;

/// <summary>
/// What the player did this frame. The backend (or a test, or the autoplay bot) fills it before the frame runs;
/// positions are in window pixels from the top-left. Named virtual buttons map to keys ("Jump" is F12).
/// Up to <see cref="MaxGamepads"/> gamepads have fixed slots; a slot keeps its number while its pad is plugged in.
/// </summary>
public sealed class InputState
{
    public const int MaxGamepads = 4;

    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly bool[] pointerDown = new bool[3];
    private readonly bool[] pointerPressed = new bool[3];
    private readonly bool[] pointerReleased = new bool[3];
    private readonly Dictionary<string, Key> virtualButtons = new(StringComparer.Ordinal) { ["Jump"] = Key.F12 };

    private readonly Gamepad[] gamepads = [new(0), new(1), new(2), new(3)];

    public Vector2 PointerPosition { get; set; }

    public IReadOnlyList<Gamepad> Gamepads => gamepads;

    /// <summary>Text typed this frame, in order (already composed characters).</summary>
    public StringBuilder TypedText { get; } = new();

    /// <summary>Text the platform clipboard offers when the player pastes.</summary>
    public Func<string?> ClipboardGet { get; set; } = () => null;

    public Action<string> ClipboardSet { get; set; } = _ => { };

    public float WheelDelta { get; set; }

    public bool IsKeyDown(Key key) => down.Contains(key);

    public bool WentDown(Key key) => pressed.Contains(key);

    /// <summary>Takes a key press of this frame for one handler: later askers see no press.</summary>
    public void Consume(Key key) => pressed.Remove(key);

    public bool IsPointerDown(PointerButton b) => pointerDown[(int)b];

    public bool PointerWentDown(PointerButton b) => pointerPressed[(int)b];

    public bool PointerWentUp(PointerButton b) => pointerReleased[(int)b];

    public bool ButtonWentDown(string virtualButton) =>
        virtualButtons.TryGetValue(virtualButton, out var key) && WentDown(key);

    public void BindButton(string virtualButton, Key key) => virtualButtons[virtualButton] = key;

    /// <summary>The slot of the first connected pad whose button went down this frame, or -1.</summary>
    public int GamepadWentDown(GamepadButton b)
    {
        for (int i = 0; i < gamepads.Length; i++)
        {
            if (gamepads[i].IsConnected && gamepads[i].WentDown(b))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The slot of the first connected pad whose confirm button (see <see cref="Gamepad.ConfirmButton"/>) went down, or -1.</summary>
    public int GamepadConfirmWentDown()
    {
        for (int i = 0; i < gamepads.Length; i++)
        {
            if (gamepads[i].IsConnected && gamepads[i].WentDown(gamepads[i].ConfirmButton))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The slot of the first connected pad whose back button went down, or -1.</summary>
    public int GamepadBackWentDown()
    {
        for (int i = 0; i < gamepads.Length; i++)
        {
            if (gamepads[i].IsConnected && gamepads[i].WentDown(gamepads[i].BackButton))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Whether any connected pad stepped in that D-pad direction (D-pad or left stick) this frame.</summary>
    public bool GamepadDirectionWentDown(GamepadButton dpad)
    {
        foreach (var pad in gamepads)
        {
            if (pad.IsConnected && pad.DirectionWentDown(dpad))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets this frame's edges; held keys stay held.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        Array.Clear(pointerPressed);
        Array.Clear(pointerReleased);
        TypedText.Clear();
        WheelDelta = 0;
        foreach (var pad in gamepads)
        {
            pad.BeginFrame();
        }
    }

    public void SetKey(Key key, bool isDown)
    {
        if (isDown)
        {
            if (down.Add(key))
            {
                pressed.Add(key);
            }
        }
        else
        {
            down.Remove(key);
        }
    }

    /// <summary>A key press and release within this frame (what a quick tap looks like).</summary>
    public void TapKey(Key key)
    {
        pressed.Add(key);
    }

    public void SetPointer(PointerButton b, bool isDown)
    {
        int i = (int)b;
        if (isDown && !pointerDown[i])
        {
            pointerPressed[i] = true;
        }
        if (!isDown && pointerDown[i])
        {
            pointerReleased[i] = true;
        }
        pointerDown[i] = isDown;
    }

    /// <summary>A full click at a point within this frame.</summary>
    public void Click(Vector2 at, PointerButton b = PointerButton.Primary)
    {
        PointerPosition = at;
        pointerPressed[(int)b] = true;
        pointerReleased[(int)b] = true;
    }
}
