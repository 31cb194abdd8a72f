namespace SilhouetteStack.Game;

/// <summary>
/// The carrier's heights on a grid of `Height` rows, which the controller steers by and the scene's layout is
/// sized from: a stage's first block starts at <see cref="StartHeight"/>, every later one is carried up to
/// <see cref="SpawnHeight"/>, where it turns solid, and falls towards <see cref="FloorTarget"/>.
/// </summary>
public static class BoardGeometry
{
    /// <summary>Rows from the grid's top down to the start height.</summary>
    public const int SpawnDepth = 10;

    /// <summary>
    /// Cubes of the tallest block a stage may use (an upright four-cube bar): the scene frames it at the spawn
    /// height and sizes the waiting slots for it.
    /// </summary>
    public const int TallestBlock = 4;

    /// <summary>
    /// Rows from the goal row up to the spawn row: the tallest block fits upright between them, so a stack can grow
    /// to the goal row without the next block turning solid inside it.
    /// </summary>
    public const int GoalClearance = TallestBlock + 1;

    /// <summary>The fall's target: the carrier stops there unless the block settles first.</summary>
    public const float FloorTarget = -0.25f;

    /// <summary>Where the stage set-up puts the carrier; also the top of the fall and return speed curves' range.</summary>
    public static float StartHeight(int height) => SpawnRow(height);

    /// <summary>Where the return phase ends and the block turns solid, a quarter below the start height.</summary>
    public static float SpawnHeight(int height) => height - (SpawnDepth + 0.25f);

    /// <summary>The row of a block's root cell when its fall begins: both heights round to it.</summary>
    public static int SpawnRow(int height) => height - SpawnDepth;

    /// <summary>Rows a grid needs above its goal row (`Height` = `Goal_Height` + this) for the spawn row to clear it.</summary>
    public const int HeightOverGoal = GoalClearance + SpawnDepth;
}
