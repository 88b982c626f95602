namespace Lanekeep.Engine;

/// <summary>Keys the game reads. Escape doubles as the back key.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Return,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    F3,
    F11,
    Plus,
    Minus,
}
