using System.Numerics;
using System.Runtime.CompilerServices;

namespace SilhouetteStack.Stages;

/// <summary>
/// A pure model of the build grid for planning drops: which cells belong to the silhouette,
/// how high each column's settled cubes reach, and the carrier's column. Blocks fall straight down and settle on
/// the first settled cube (or the floor) under any of their cubes; a drop is allowed only when
/// every cube lands on an empty silhouette cell, the block can be steered there at the spawn
/// height without touching the stack on the way, and it does not reach the goal row (which ends
/// the stage) before the fill has reached the clear percentage. An immutable value made by <see cref="For"/> or
/// <see cref="FromGrid"/>: <see cref="Place"/> returns a new board, and the planner's search makes
/// thousands of them without allocating.
/// </summary>
public readonly struct DropBoard
{
    private readonly int[] _silhouette;   // per column, bit y set for a silhouette cell; shared by every board of a stage
    private readonly ColumnTops _top;     // highest settled row per column, -1 when none
    private readonly int _highest;        // highest settled row of all
    private readonly int _spawnRow;       // row of a block's root when its fall begins

    private DropBoard(int[] silhouette, int spawnRow, int cells, in ColumnTops top, int highest, int carrier, int filledCount, int holes, bool goal)
    {
        _silhouette = silhouette;
        _spawnRow = spawnRow;
        _top = top;
        _highest = highest;
        SilhouetteCount = cells;
        CarrierColumn = carrier;
        FilledCount = filledCount;
        Holes = holes;
        GoalReached = goal;
    }

    /// <summary>Number of silhouette cells.</summary>
    public int SilhouetteCount { get; }

    /// <summary>Silhouette cells holding a settled cube.</summary>
    public int FilledCount { get; }

    /// <summary>Silhouette cells covered from above while still empty; no straight drop can fill them any more.</summary>
    public int Holes { get; }

    /// <summary>
    /// Silhouette cells the board has given up: <see cref="Holes"/> plus the cells of every column
    /// whose next silhouette cell hangs over an empty gap with no open neighbour left to bridge from.
    /// </summary>
    public int LostCells
    {
        get
        {
            var lost = Holes;
            for (var x = 0; x < BuildArea.Width; x++)
            {
                lost += Stranded(x);
            }

            return lost;
        }
    }

    /// <summary>Column of the carrier: where the last block settled, <see cref="BuildArea.CentreColumn"/> at the start.</summary>
    public int CarrierColumn { get; }

    /// <summary>A settled cube stands on the goal row.</summary>
    public bool GoalReached { get; }

    /// <summary>Completion percentage, computed in single precision like the game does.</summary>
    public float Percent => (float)FilledCount / SilhouetteCount * 100f;

    /// <summary>An empty board over the stage's silhouette, on a grid of <paramref name="height"/> rows (the game scene's by default).</summary>
    public static DropBoard For(StageDefinition stage, int height = BuildArea.Height)
    {
        var silhouette = new int[BuildArea.Width];
        foreach (var cell in stage.Cells)
        {
            silhouette[cell.X] |= 1 << cell.Y;
        }

        var top = new ColumnTops();
        ((Span<int>)top).Fill(-1);
        return new DropBoard(silhouette, BuildArea.SpawnRowOf(height), stage.Cells.Count, top, -1, BuildArea.CentreColumn, 0, 0, false);
    }

    /// <summary>
    /// The board of a stage in play, read from the game's cell codes (`Grid`, indexed [x, y], at
    /// least <see cref="BuildArea.Width"/> × <see cref="BuildArea.Rows"/>): 4 is an empty silhouette
    /// cell, 2 a settled cube (on the silhouette, since a cube off it ends the stage); the grid's
    /// rows give the spawn height. <paramref name="carrierColumn"/> is the carrier's column.
    /// </summary>
    public static DropBoard FromGrid(int[,] grid, int carrierColumn)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.GetLength(0) < BuildArea.Width || grid.GetLength(1) < BuildArea.Rows)
        {
            throw new ArgumentException($"the grid must hold at least {BuildArea.Width} x {BuildArea.Rows} cells", nameof(grid));
        }

        var silhouette = new int[BuildArea.Width];
        var top = new ColumnTops();
        int cells = 0, filled = 0, holes = 0, highest = -1;
        var goal = false;
        for (var x = 0; x < BuildArea.Width; x++)
        {
            top[x] = -1;
            for (var y = 0; y < BuildArea.Rows; y++)
            {
                var code = grid[x, y];
                if (code is 2 or 4)
                {
                    silhouette[x] |= 1 << y;
                    cells++;
                }

                if (code == 2)
                {
                    filled++;
                    top[x] = y;
                    goal |= y == BuildArea.GoalHeight;
                }
            }

            for (var y = 0; y < top[x]; y++)
            {
                holes += grid[x, y] == 4 ? 1 : 0;
            }

            highest = Math.Max(highest, top[x]);
        }

        return new DropBoard(silhouette, BuildArea.SpawnRowOf(grid.GetLength(1)), cells, top, highest, carrierColumn, filled, holes, goal);
    }

    /// <summary>True when (x, y) is a silhouette cell.</summary>
    public bool IsSilhouette(int x, int y) => Inside(x, y) && (_silhouette[x] & (1 << y)) != 0;

    /// <summary>
    /// Where <paramref name="shape"/> would settle with its root in <paramref name="column"/>, or
    /// null when the drop is not allowed: a cube outside the grid or off the silhouette, the
    /// column not reachable from the carrier at the spawn height, or a landing above the spawn
    /// row (the block would turn solid inside the stack).
    /// </summary>
    public Landing? Land(BlockLayout shape, int column)
    {
        var (lo, hi) = Reach(shape);
        return column >= lo && column <= hi ? LandAt(shape, column) : null;
    }

    /// <summary>Every allowed drop of <paramref name="shape"/>, left to right.</summary>
    public Landing[] Landings(BlockLayout shape)
    {
        Span<Landing> found = stackalloc Landing[BuildArea.Width];
        return found[..LandingsInto(shape, found)].ToArray();
    }

    /// <summary>Writes every allowed drop of <paramref name="shape"/>, left to right, into <paramref name="found"/> (at least <see cref="BuildArea.Width"/> long); returns how many.</summary>
    internal int LandingsInto(BlockLayout shape, Span<Landing> found)
    {
        var (lo, hi) = Reach(shape);
        var count = 0;
        for (var column = lo; column <= hi; column++)
        {
            if (LandAt(shape, column) is { } landing)
            {
                found[count++] = landing;
            }
        }

        return count;
    }

    /// <summary>How many allowed drops <paramref name="shape"/> has, counting no further than <paramref name="limit"/>.</summary>
    public int CountLandings(BlockLayout shape, int limit)
    {
        var (lo, hi) = Reach(shape);
        var count = 0;
        for (var column = lo; column <= hi && count < limit; column++)
        {
            count += LandAt(shape, column) is null ? 0 : 1;
        }

        return count;
    }

    /// <summary>
    /// The empty silhouette cells of column <paramref name="x"/> when they stand in one run straight
    /// on its stack (so upright bars can fill them), else -1.
    /// </summary>
    internal int OpenRun(int x)
    {
        var above = (uint)_silhouette[x] >> (_top[x] + 1);
        return (above & (above + 1)) == 0 ? BitOperations.PopCount(above) : -1;
    }

    /// <summary>The board after <paramref name="shape"/> has settled at <paramref name="landing"/> (from <see cref="Land"/>).</summary>
    public DropBoard Place(BlockLayout shape, Landing landing)
    {
        var top = _top;
        var highest = _highest;
        var holes = Holes;
        var goal = GoalReached;
        var cubes = 0;
        var columns = shape.Columns;
        for (var dx = 0; dx < columns.Length; dx++)
        {
            var x = landing.Column + dx;
            var column = columns[dx];
            var high = landing.Row + column.High;
            // Silhouette cells the block covers without filling: rows top + 1 .. high not taken by its own cubes.
            var covered = ((1 << high) - (1 << (top[x] + 1))) & ~(column.Rows << landing.Row);
            holes += BitOperations.PopCount((uint)(_silhouette[x] & covered));
            top[x] = high;
            highest = Math.Max(highest, high);
            goal |= high == BuildArea.GoalHeight;
            cubes += BitOperations.PopCount((uint)column.Rows);
        }

        return new DropBoard(_silhouette, _spawnRow, SilhouetteCount, top, highest, landing.Column, FilledCount + cubes, holes, goal);
    }

    private Landing? LandAt(BlockLayout shape, int column)
    {
        // Indexed loops over the shape's columns: these run for every cell of the planner's search.
        var columns = shape.Columns;
        var row = 0;
        for (var dx = 0; dx < columns.Length; dx++)
        {
            row = Math.Max(row, _top[column + dx] + 1 - columns[dx].Low);
        }

        if (row > _spawnRow)
        {
            return null;
        }

        for (var dx = 0; dx < columns.Length; dx++)
        {
            var cubes = columns[dx].Rows << row;
            if ((_silhouette[column + dx] & cubes) != cubes)
            {
                return null;
            }
        }

        // A cube on the goal row ends the stage: below the clear percentage that drop loses it.
        var filled = FilledCount + shape.Cubes.Count;
        if (row + shape.Height - 1 >= BuildArea.GoalHeight && (float)filled / SilhouetteCount * 100f < BuildArea.ClearPercent)
        {
            return null;
        }

        return new Landing(column, row);
    }

    // The block appears at the carrier (moved to the centre when it would stick out) at the spawn
    // height and is steered one column at a time. A settled cube reaching the row below a cube's
    // spawn row already touches that cube, so the block settles on the spot: it can be steered
    // onto such a column but not past it. Returns the columns the block's root can reach.
    private (int Lo, int Hi) Reach(BlockLayout shape)
    {
        var last = BuildArea.Width - shape.Width;
        if (_highest < TouchRow)
        {
            return (0, last);
        }

        var start = CarrierColumn > last ? BuildArea.CentreColumn : CarrierColumn;
        var lo = start;
        while (lo > 0 && !Touches(shape, lo))
        {
            lo--;
        }

        var hi = start;
        while (hi < last && !Touches(shape, hi))
        {
            hi++;
        }

        return (lo, hi);
    }

    private bool Touches(BlockLayout shape, int column)
    {
        var columns = shape.Columns;
        for (var dx = 0; dx < columns.Length; dx++)
        {
            if (_top[column + dx] >= TouchRow + columns[dx].Low)
            {
                return true;
            }
        }

        return false;
    }

    // A column whose lowest empty silhouette cell floats above a gap can only be reached by a block
    // that also rests on a neighbour at that height; once both neighbours are built past it (or
    // are not silhouette there), the run of cells from it upwards is out of reach.
    private int Stranded(int x)
    {
        var above = _silhouette[x] >> (_top[x] + 1);
        if (above == 0 || (above & 1) != 0)
        {
            return 0;
        }

        var y = _top[x] + 1 + BitOperations.TrailingZeroCount(above);
        if (Open(x - 1, y) || Open(x + 1, y))
        {
            return 0;
        }

        return BitOperations.TrailingZeroCount(~(_silhouette[x] >> y));
    }

    // A settled cube on this row or above, under a block cube's spawn row, touches that cube.
    private int TouchRow => _spawnRow - 1;

    private bool Open(int x, int y) => IsSilhouette(x, y) && _top[x] < y;

    private static bool Inside(int x, int y) => x is >= 0 and < BuildArea.Width && y is >= 0 and < BuildArea.Rows;

    [InlineArray(BuildArea.Width)]
    private struct ColumnTops
    {
        private int _first;
    }
}
