namespace MusicalChairs.Engine.Input;

/// <summary>The keys the game uses; the backend maps its own codes onto these.</summary>
public enum Key
{
    None,
    Space,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    A,
    C,
    V,
    X,
    F1,
    F2,
    F3,
    F11,
    F12,
}
