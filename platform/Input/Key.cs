namespace Vantrel.Platform;

/// <summary>The keyboard keys the games and the interface's focus read.</summary>
public enum Key
{
    Left,
    Right,
    A,
    D,
    Down,
    S,
    Enter,
    Space,
    Escape,
    P,
    R,
    Up,
    Tab,

    /// <summary>Either shift key.</summary>
    Shift,

    /// <summary>Either Alt key.</summary>
    Alt,
    F11,
    PageUp,
    PageDown,
    Home,
    End,
    Backspace,
}
