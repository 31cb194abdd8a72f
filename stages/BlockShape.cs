namespace SilhouetteStack.Stages;

/// <summary>
/// A block's cube layout. <see cref="Cubes"/> are the offsets of the block's child cubes in child
/// order (bottom row first, left to right within a row); the root is the bottom-left corner of
/// the bounding box, so every offset is at least (0, 0) and at least one cube lies on row 0.
/// </summary>
public sealed record BlockShape(string Name, IReadOnlyList<CellOffset> Cubes)
{
    /// <summary>Columns covered by the block.</summary>
    public int Width { get; } = Cubes.Max(c => c.X) + 1;

    /// <summary>Rows covered by the block.</summary>
    public int Height { get; } = Cubes.Max(c => c.Y) + 1;

    /// <summary>The cubes column by column, from the root's column rightwards (a shape has no empty column).</summary>
    internal ShapeColumn[] Columns { get; } = ShapeColumn.Of(Cubes);
}
