namespace Vantrel.Platform;

/// <summary>The keyboard keys the games read.</summary>
public enum Key
{
    Left,
    Right,
    A,
    D,
    Enter,
    Space,
    Escape,
    P,
    R,
}
