using SilhouetteStack.Game;

namespace SilhouetteStack.Stages;

/// <summary>
/// Dimensions of the game scene's build grid that stage content is authored for: 11 columns,
/// 33 rows, the goal line on row 18. Column 0 is the leftmost, row 0 the floor row. The rows
/// above the goal row are where a block rises to its spawn height and starts its fall (<see cref="BoardGeometry"/>).
/// </summary>
public static class BuildArea
{
    /// <summary>Number of grid columns (`Width`).</summary>
    public const int Width = 11;

    /// <summary>The goal row (`Goal_Height`): a settled cube here ends the stage.</summary>
    public const int GoalHeight = 18;

    /// <summary>
    /// Number of grid rows (`Height`): the goal row and the rows above it the controller needs, so that the spawn
    /// row clears the goal row by <see cref="BoardGeometry.GoalClearance"/>.
    /// </summary>
    public const int Height = GoalHeight + BoardGeometry.HeightOverGoal;

    /// <summary>Rows a picture may cover: 0 .. <see cref="GoalHeight"/>.</summary>
    public const int Rows = GoalHeight + 1;

    /// <summary>Row of a block's root cell when its fall begins in the game scene (<see cref="SpawnRowOf"/> of <see cref="Height"/>).</summary>
    public static int SpawnRow => SpawnRowOf(Height);

    /// <summary>
    /// Row of a block's root cell when its fall begins on a grid of <paramref name="height"/> rows
    /// (<see cref="BoardGeometry.SpawnRow"/>). A block whose landing would lie above this row touches
    /// the stack the moment it turns solid and snaps into cells that are already taken.
    /// </summary>
    public static int SpawnRowOf(int height) => BoardGeometry.SpawnRow(height);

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
