namespace SilhouetteStack.Game;

/// <summary>The stage controller's state; stored as its integer value. <see cref="Gallery"/> and <see cref="None"/> are never entered.</summary>
public enum State
{
    Lobby = 0,
    Gallery = 1,
    Ready = 2,
    Wait = 3,
    Move = 4,
    Clear = 5,
    Fail = 6,
    End = 7,
    None = 8,
}
