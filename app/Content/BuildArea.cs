namespace SilhouetteStack.App.Content;

/// <summary>
/// Dimensions of the game scene's build grid that stage content is authored for: 11 columns,
/// 20 rows, the goal line on row 18. Column 0 is the leftmost, row 0 the floor row.
/// </summary>
public static class BuildArea
{
    /// <summary>Number of grid columns (`Width`).</summary>
    public const int Width = 11;

    /// <summary>Number of grid rows (`Height`).</summary>
    public const int Height = 20;

    /// <summary>The goal row (`Goal_Height`): a settled cube here ends the stage.</summary>
    public const int GoalHeight = 18;

    /// <summary>Rows a picture may cover: 0 .. <see cref="GoalHeight"/>.</summary>
    public const int Rows = GoalHeight + 1;

    /// <summary>
    /// Row of a block's root cell when its fall begins: the carrier starts falling at
    /// y = Height − 10.25 (or Height − 10 for the very first block), both of which round to 10.
    /// A block whose landing would lie above this row touches the stack the moment it turns
    /// solid and snaps into cells that are already taken.
    /// </summary>
    public const int SpawnRow = 10;

    /// <summary>Column the carrier returns to when a new block would stick out of the grid.</summary>
    public const int CentreColumn = 5;

    /// <summary>Completion percentage a stage needs when it ends below 100 % (`Clear_Per_Limit`).</summary>
    public const float ClearPercent = 70f;

    /// <summary>Stage numbers are shown with two digits, so at most 99 stages exist.</summary>
    public const int MaxStages = 99;
}
