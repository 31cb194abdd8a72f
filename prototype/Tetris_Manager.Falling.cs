using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype;

// Spawning a block and the row-by-row fall of its cells.
public sealed partial class Tetris_Manager
{
    /// <summary>Where every block is spawned, whatever the board's size.</summary>
    public static readonly Vector3 Spawn_Pos = new(5f, 18f, 0f);

    /// <summary>Draws a template uniformly, spawns it at <see cref="Spawn_Pos"/> as the falling block and marks its cells 2.</summary>
    public void Spawn_Block()
    {
        Transform.Position = new Vector3(Width / 2, 18f, 0f);
        Block_Num = World.Random.Range(Tetris_Block.Length);
        Selected_Block = World.Instantiate(Tetris_Block[Block_Num], Spawn_Pos, Quaternion.Identity);
        Selected_Block.GetRequiredComponent<Tetris_Block>().SetGrid();
    }

    /// <summary>
    /// One row of fall. Scanning from row 0 upwards, left to right, every cell holding 2 moves
    /// down into an empty cell below or, blocked, becomes fixed (1); a cell in row 0 has nothing
    /// below and is blocked. Each column decides for itself, so a block can be torn apart. The
    /// falling block's object moves down one unit whatever happened.
    /// </summary>
    /// <returns>Whether the last cell holding 2 in scan order moved; false when none held 2.</returns>
    public bool DownCheck()
    {
        var moved = false;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Grid[x, y] != 2)
                {
                    continue;
                }
                if (y == 0 || Grid[x, y - 1] != 0)
                {
                    Grid[x, y] = 1;
                    moved = false;
                }
                else
                {
                    Grid[x, y] = 0;
                    Grid[x, y - 1] = 2;
                    moved = true;
                }
            }
        }
        if (Selected_Block is { } block)
        {
            block.Transform.Position -= Vector3.UnitY;
        }
        return moved;
    }

    /// <summary>
    /// Why block templates, each given by its name and its cubes' offsets from the block's root,
    /// cannot be drawn on a board of <paramref name="_width"/> × <paramref name="_height"/>: there
    /// is none, or a cube's cell at <see cref="Spawn_Pos"/> lies outside the grid. Empty when all
    /// fit. Templates do not change in play, so a scene checks them once, before it is built.
    /// </summary>
    public static List<string> Template_Problems(IReadOnlyList<(string Name, IReadOnlyList<Vector3> Cubes)> _templates, int _width, int _height)
    {
        var problems = new List<string>();
        if (_templates.Count == 0)
        {
            problems.Add("there is no block template to draw from");
        }
        foreach (var (name, cubes) in _templates)
        {
            for (var i = 0; i < cubes.Count; i++)
            {
                var (x, y) = SilhouetteStack.Prototype.Tetris_Block.Cell_Of(Spawn_Pos + cubes[i]);
                if (x < 0 || x >= _width || y < 0 || y >= _height)
                {
                    problems.Add(string.Format(CultureInfo.InvariantCulture,
                        "block template '{0}': cube {1} at offset ({2}, {3}) would take cell ({4}, {5}) at the spawn position, outside the {6} x {7} grid",
                        name, i, cubes[i].X, cubes[i].Y, x, y, _width, _height));
                }
            }
        }
        return problems;
    }
}
