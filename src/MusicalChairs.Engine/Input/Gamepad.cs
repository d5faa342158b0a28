namespace MusicalChairs.Engine.Input;

/// <summary>
/// One gamepad slot: whether a pad is there, its buttons (held and gone down this frame) and axes. The left stick
/// also counts as a D-pad: pushing it past <see cref="StickPress"/> is a press in that direction, letting it back
/// under <see cref="StickRelease"/> ends it, so a stick held over makes one step, not one per frame.
/// </summary>
public sealed class Gamepad
{
    public const float StickPress = 0.6f;
    public const float StickRelease = 0.35f;

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly float[] axes = new float[AxisCount];
    // Stick directions, indexed like the D-pad buttons from DpadUp.
    private readonly bool[] stickHeld = new bool[4];
    private readonly bool[] stickPressed = new bool[4];
    private (float Strength, float Seconds)? rumble;

    public Gamepad(int index) => Index = index;

    public int Index { get; }

    public bool IsConnected { get; private set; }

    public string Name { get; private set; } = "";

    /// <summary>
    /// The pad confirms with its right face button and goes back with the bottom one, as a layout that prints A on
    /// the right expects; otherwise the bottom one confirms. Set by whoever tells the pad's layout from its name.
    /// </summary>
    public bool ConfirmOnRight { get; set; }

    /// <summary>The button (by position) that confirms, presses and taps SIT! on this pad.</summary>
    public GamepadButton ConfirmButton => ConfirmOnRight ? GamepadButton.B : GamepadButton.A;

    /// <summary>The button (by position) that goes back on this pad.</summary>
    public GamepadButton BackButton => ConfirmOnRight ? GamepadButton.A : GamepadButton.B;

    /// <summary>The pad was plugged in (or first seen) this frame.</summary>
    public bool ConnectedThisFrame { get; private set; }

    public bool DisconnectedThisFrame { get; private set; }

    public bool IsDown(GamepadButton b) => down[(int)b];

    public bool WentDown(GamepadButton b) => pressed[(int)b];

    public float Axis(GamepadAxis a) => axes[(int)a];

    /// <summary>Asks for a rumble of both motors (0 to 1) for a while; the window hands it to the pad next frame.</summary>
    public void RequestRumble(float strength, float seconds)
    {
        if (IsConnected && seconds > 0 && float.IsFinite(strength) && float.IsFinite(seconds))
        {
            rumble = (Math.Clamp(strength, 0f, 1f), seconds);
        }
    }

    /// <summary>The rumble asked for since the last call, once; null when none was.</summary>
    public (float Strength, float Seconds)? TakeRumble()
    {
        var asked = rumble;
        rumble = null;
        return asked;
    }

    /// <summary>A step in a D-pad direction this frame, from the D-pad itself or the left stick.</summary>
    public bool DirectionWentDown(GamepadButton dpad) =>
        WentDown(dpad) || (dpad is >= GamepadButton.DpadUp and <= GamepadButton.DpadRight && stickPressed[dpad - GamepadButton.DpadUp]);

    /// <summary>Plugs the pad in or out; unplugging lets go of every button and centres the axes.</summary>
    public void SetConnected(bool connected, string name = "")
    {
        if (connected == IsConnected)
        {
            return;
        }
        IsConnected = connected;
        Name = connected ? name : "";
        ConnectedThisFrame = connected;
        DisconnectedThisFrame = !connected;
        if (!connected)
        {
            Array.Clear(down);
            Array.Clear(axes);
            Array.Clear(stickHeld);
            rumble = null;
            ConfirmOnRight = false;
        }
    }

    public void SetButton(GamepadButton b, bool isDown)
    {
        if (!IsConnected)
        {
            return;
        }
        if (isDown && !down[(int)b])
        {
            pressed[(int)b] = true;
        }
        down[(int)b] = isDown;
    }

    /// <summary>A press and release within this frame.</summary>
    public void TapButton(GamepadButton b)
    {
        if (IsConnected)
        {
            pressed[(int)b] = true;
        }
    }

    public void SetAxis(GamepadAxis a, float value)
    {
        if (!IsConnected || float.IsNaN(value))
        {
            return;
        }
        axes[(int)a] = Math.Clamp(value, a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f, 1f);
        if (a is GamepadAxis.LeftX or GamepadAxis.LeftY)
        {
            UpdateStick();
        }
    }

    internal void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(stickPressed);
        ConnectedThisFrame = false;
        DisconnectedThisFrame = false;
    }

    private void UpdateStick()
    {
        float x = axes[(int)GamepadAxis.LeftX];
        float y = axes[(int)GamepadAxis.LeftY];
        Stick(0, -y);
        Stick(1, y);
        Stick(2, -x);
        Stick(3, x);
    }

    private void Stick(int direction, float amount)
    {
        if (!stickHeld[direction] && amount >= StickPress)
        {
            stickHeld[direction] = true;
            stickPressed[direction] = true;
        }
        else if (stickHeld[direction] && amount < StickRelease)
        {
            stickHeld[direction] = false;
        }
    }
}
