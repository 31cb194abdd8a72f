namespace SilhouetteStack.Stages;

/// <summary>One silhouette cell of a stage: grid column, grid row (0 = floor row) and its picture colour.</summary>
public readonly record struct StageCell(int X, int Y, StageColor Color);
