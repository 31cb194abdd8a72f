namespace SilhouetteStack.Stages;

/// <summary>
/// Dimensions of the game scene's build grid that stage content is authored for: 11 columns,
/// 33 rows, the goal line on row 18. Column 0 is the leftmost, row 0 the floor row. The rows
/// above the goal row are where a block rises to its spawn height and starts its fall.
/// </summary>
public static class BuildArea
{
    /// <summary>Number of grid columns (`Width`).</summary>
    public const int Width = 11;

    /// <summary>
    /// Number of grid rows (`Height`): tall enough that the spawn row (<see cref="SpawnRowOf"/>)
    /// clears the goal row by the tallest block (four cubes), so a stack can grow to the goal row
    /// without the next block starting inside it.
    /// </summary>
    public const int Height = 33;

    /// <summary>The goal row (`Goal_Height`): a settled cube here ends the stage.</summary>
    public const int GoalHeight = 18;

    /// <summary>Rows a picture may cover: 0 .. <see cref="GoalHeight"/>.</summary>
    public const int Rows = GoalHeight + 1;

    /// <summary>Row of a block's root cell when its fall begins in the game scene (<see cref="SpawnRowOf"/> of <see cref="Height"/>).</summary>
    public const int SpawnRow = Height - 10;

    /// <summary>
    /// Row of a block's root cell when its fall begins on a grid of <paramref name="height"/> rows:
    /// the carrier starts falling at y = height − 10.25 (or height − 10 for the very first block),
    /// both of which round to height − 10. A block whose landing would lie above this row touches
    /// the stack the moment it turns solid and snaps into cells that are already taken.
    /// </summary>
    public static int SpawnRowOf(int height) => height - 10;

    /// <summary>
    /// Picture rows a grid of <paramref name="height"/> rows lets blocks fill: rows 0 .. spawn row − 1
    /// (the top one only with the last block), and never above the goal row.
    /// </summary>
    public static int ReachableRows(int height) => Math.Clamp(SpawnRowOf(height), 0, Rows);

    /// <summary>Column the carrier returns to when a new block would stick out of the grid.</summary>
    public const int CentreColumn = 5;

    /// <summary>Completion percentage a stage needs when it ends below 100 % (`Clear_Per_Limit`).</summary>
    public const float ClearPercent = 70f;

    /// <summary>Stage numbers are shown with two digits, so at most 99 stages exist.</summary>
    public const int MaxStages = 99;
}
