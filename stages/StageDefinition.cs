namespace SilhouetteStack.Stages;

/// <summary>
/// One validated stage as authored in its file. <see cref="Number"/> is the play position
/// (1-based, from the file name). <see cref="Cells"/> are the silhouette cells in grid
/// coordinates, in child order (row 0 first, left to right within a row), each with its
/// picture colour; every other cell of the build area shows <see cref="Background"/>.
/// <see cref="Blocks"/> are layout names of <see cref="BlockLayouts"/>, one per block, in
/// authored order (the game shuffles them).
/// </summary>
public sealed record StageDefinition(
    int Number,
    string FileName,
    string Name,
    StageColor Background,
    IReadOnlyList<StageCell> Cells,
    IReadOnlyList<string> Blocks)
{
    /// <summary>Total number of cubes in <see cref="Blocks"/>.</summary>
    public int CubeCount => Blocks.Sum(b => BlockLayouts.Get(b).Cubes.Count);

    /// <summary>The colour of cell (x, y) of the build area: its silhouette colour or the background.</summary>
    public StageColor ColorAt(int x, int y)
    {
        foreach (var cell in Cells)
        {
            if (cell.X == x && cell.Y == y)
            {
                return cell.Color;
            }
        }

        return Background;
    }
}
