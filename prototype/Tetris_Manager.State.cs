namespace SilhouetteStack.Prototype;

public sealed partial class Tetris_Manager
{
    /// <summary>The board's states. Only Ready, Wait and DownCheck are ever entered; the others only wait a tick.</summary>
    public enum State
    {
        /// <summary>Waiting for the first press; the ready panel is shown.</summary>
        Ready = 0,

        /// <summary>No block falling; a new one is spawned after one tick.</summary>
        Wait = 1,

        /// <summary>A block is falling: one sideways step check and one row of fall per tick.</summary>
        DownCheck = 2,

        Move = 3,
        Fix = 4,
        Clear = 5,
        Fail = 6,
    }
}
