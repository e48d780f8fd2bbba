namespace Lido.Engine;

/// <summary>Keys the game and the engine listen to.</summary>
public enum Key
{
    None,
    A,
    C,
    S,
    Y,
    Z,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    PageUp,
    PageDown,
    Home,
    End,
    Delete,
    /// <summary>The = / + key and the keypad's +.</summary>
    Plus,
    /// <summary>The - key and the keypad's -.</summary>
    Minus,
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
    L,
}
