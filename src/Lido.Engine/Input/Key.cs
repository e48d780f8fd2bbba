namespace Lido.Engine;

/// <summary>Keys the game and the engine listen to.</summary>
public enum Key
{
    None,
    A,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    F1,
    F2,
    F3,
    F11,
    F12,
}
