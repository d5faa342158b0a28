namespace MusicalChairs.Engine.Input;

/// <summary>Gamepad axes: sticks from -1 to 1 (y grows downwards), triggers from 0 to 1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
