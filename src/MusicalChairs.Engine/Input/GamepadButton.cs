namespace MusicalChairs.Engine.Input;

/// <summary>
/// Gamepad buttons by position, not by the letters printed on them: <see cref="A"/> is the bottom face button,
/// <see cref="B"/> the right one, <see cref="X"/> the left one and <see cref="Y"/> the top one.
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
}
