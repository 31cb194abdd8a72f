namespace Vantrel.Platform;

/// <summary>
/// Yield from a routine to resume once this many seconds of game time have passed. The wait is read when the routine
/// yields it, so a routine may keep one and change <see cref="Seconds"/> before each yield instead of making a new one
/// every time (a routine that runs in every frame then allocates nothing).
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
