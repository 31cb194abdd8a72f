namespace SilhouetteStack.Stages;

/// <summary>Where a block dropped at <see cref="Column"/> comes to rest: its root settles on <see cref="Row"/>.</summary>
public readonly record struct Landing(int Column, int Row);
