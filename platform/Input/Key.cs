namespace Vantrel.Platform;

/// <summary>The keyboard keys the games read.</summary>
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
}
