namespace SilhouetteStack.Stages;

/// <summary>
/// Blocks still to come that are all upright bars (one column of 1 to 4 cubes: C, I2-90, I3-90,
/// I4-90), counted by length. A bar fills its column from the top of the stack without covering
/// anything, and the order of the bars within one column does not matter; so while every column's
/// empty silhouette cells stand in one run on its stack, the bars either fill the board exactly in
/// some arrangement, and then every block, whatever comes next, has a place that keeps such an
/// arrangement (its own), or they can never all find a place.
/// </summary>
internal readonly record struct BarSupply(int Ones, int Twos, int Threes, int Fours)
{
    private const int Impossible = int.MinValue / 2;

    /// <summary>The supply of <paramref name="blocks"/>, or null when any of them is not an upright bar.</summary>
    public static BarSupply? Of(IReadOnlyList<BlockLayout> blocks)
    {
        Span<int> counts = stackalloc int[5];
        foreach (var block in blocks)
        {
            if (!IsBar(block))
            {
                return null;
            }

            counts[block.Height]++;
        }

        return new BarSupply(counts[1], counts[2], counts[3], counts[4]);
    }

    /// <summary>True when <paramref name="block"/> is an upright bar of 1 to 4 cubes.</summary>
    public static bool IsBar(BlockLayout block) => block.Width == 1 && block.Height <= 4 && block.Cubes.Count == block.Height;

    /// <summary>
    /// True when these bars fill every empty silhouette cell of <paramref name="board"/> exactly;
    /// false when they cannot, or when some column's empty cells do not stand in one run on its stack.
    /// </summary>
    public bool FillsExactly(in DropBoard board)
    {
        Span<int> room = stackalloc int[BuildArea.Width];
        var cells = 0;
        for (var x = 0; x < BuildArea.Width; x++)
        {
            room[x] = board.OpenRun(x);
            if (room[x] < 0)
            {
                return false;
            }

            cells += room[x];
        }

        return cells == Ones + (2 * Twos) + (3 * Threes) + (4 * Fours) && MostPairs(room) >= Twos;
    }

    // Single cubes fill whatever is left, so the bars fit when the threes and fours go into the
    // columns in some way that leaves room for all the twos: the most pairs of cells left over all
    // the ways, column by column (a small knapsack over how many threes and fours are used so far).
    private int MostPairs(ReadOnlySpan<int> room)
    {
        var width = Fours + 1;
        var best = new int[(Threes + 1) * width];
        var next = new int[best.Length];
        Array.Fill(best, Impossible);
        best[0] = 0;
        foreach (var r in room)
        {
            Array.Fill(next, Impossible);
            for (var used = 0; used < best.Length; used++)
            {
                if (best[used] == Impossible)
                {
                    continue;
                }

                var (threes, fours) = Math.DivRem(used, width);
                for (var t = 0; threes + t <= Threes && 3 * t <= r; t++)
                {
                    for (var f = 0; fours + f <= Fours && (3 * t) + (4 * f) <= r; f++)
                    {
                        var at = used + (t * width) + f;
                        next[at] = Math.Max(next[at], best[used] + ((r - (3 * t) - (4 * f)) / 2));
                    }
                }
            }

            (best, next) = (next, best);
        }

        return best[^1];
    }
}
