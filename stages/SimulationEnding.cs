namespace SilhouetteStack.Stages;

/// <summary>How a simulated stage ended.</summary>
public enum SimulationEnding
{
    /// <summary>Every silhouette cell filled: cleared at once.</summary>
    Full,

    /// <summary>A cube settled on the goal row; cleared when the percentage reached the limit.</summary>
    GoalRow,

    /// <summary>No block was left; cleared when the percentage reached the limit.</summary>
    OutOfBlocks,

    /// <summary>A block had no column that keeps all its cubes on the silhouette: failed at once.</summary>
    Misplaced,
}
