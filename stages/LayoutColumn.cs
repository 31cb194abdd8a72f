namespace SilhouetteStack.Stages;

/// <summary>
/// One column of a block layout: its lowest and highest cube rows and a bit per cube row (bit y
/// for a cube y rows above the root). The planner's inner loops work a column at a time.
/// </summary>
internal readonly record struct LayoutColumn(int Low, int High, int Rows)
{
    /// <summary>The columns of <paramref name="cubes"/>, from the root's column to the right.</summary>
    public static LayoutColumn[] Of(IReadOnlyList<CellOffset> cubes)
    {
        var columns = new LayoutColumn[cubes.Max(c => c.X) + 1];
        for (var x = 0; x < columns.Length; x++)
        {
            var rows = cubes.Where(c => c.X == x).Select(c => c.Y).ToArray();
            if (rows.Length == 0)
            {
                throw new ArgumentException($"column {x} of the layout holds no cube", nameof(cubes));
            }

            columns[x] = new LayoutColumn(rows.Min(), rows.Max(), rows.Aggregate(0, (bits, y) => bits | (1 << y)));
        }

        return columns;
    }
}
