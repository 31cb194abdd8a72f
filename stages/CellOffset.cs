namespace SilhouetteStack.Stages;

/// <summary>A cube's position relative to its block's root, in cells: x to the right, y up.</summary>
public readonly record struct CellOffset(int X, int Y);
