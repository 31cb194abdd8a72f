namespace SilhouetteStack.Stages;

/// <summary>
/// A block's cube layout (not the target silhouette, which is the game's <c>Block_Shape</c>). <see cref="Cubes"/> are the offsets of the block's child cubes in child
/// order (bottom row first, left to right within a row); the root is the bottom-left corner of
/// the bounding box, so every offset is at least (0, 0) and at least one cube lies on row 0.
/// </summary>
public sealed record BlockLayout(string Name, IReadOnlyList<CellOffset> Cubes)
{
    /// <summary>Columns covered by the block.</summary>
    public int Width { get; } = Cubes.Max(c => c.X) + 1;

    /// <summary>Rows covered by the block.</summary>
    public int Height { get; } = Cubes.Max(c => c.Y) + 1;

    /// <summary>The cubes column by column, from the root's column rightwards (a layout has no empty column).</summary>
    internal LayoutColumn[] Columns { get; } = LayoutColumn.Of(Cubes);
}
