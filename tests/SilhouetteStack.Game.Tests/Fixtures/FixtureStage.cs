namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>One stage of a test scene: its silhouette cells and its blocks, each block a list of cube offsets from the block's root.</summary>
internal sealed record FixtureStage(string Name, (int X, int Y)[] Cells, (int X, int Y)[][] Blocks)
{
    public static readonly (int X, int Y)[] Single = [(0, 0)];
    public static readonly (int X, int Y)[] Pair = [(0, 0), (1, 0)];
    public static readonly (int X, int Y)[] Square = [(0, 0), (1, 0), (0, 1), (1, 1)];

    /// <summary>The cells of the rectangle with corners (x0, y0) and (x1, y1), row by row.</summary>
    public static (int X, int Y)[] Rect(int x0, int y0, int x1, int y1) =>
        [.. from y in Enumerable.Range(y0, y1 - y0 + 1) from x in Enumerable.Range(x0, x1 - x0 + 1) select (x, y)];

    /// <summary>A stage of <paramref name="count"/> copies of one block shape.</summary>
    public static FixtureStage Of(string name, (int X, int Y)[] cells, (int X, int Y)[] block, int count) =>
        new(name, cells, [.. Enumerable.Repeat(block, count)]);
}
