namespace Vantrel.Platform;

/// <summary>The gamepad buttons the games read: the d-pad, the lower and right face buttons (A, B) and Start.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    A = 16,
    B = 32,
    Start = 64,
}
