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

    // Knapsack tables up to this many entries are made on the stack.
    private const int StackTable = 1024;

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

        return cells == Ones + (2 * Twos) + (3 * Threes) + (4 * Fours) && ThreesAndFoursFit(room);
    }

    // With the cell count right, the bars fit when the threes and fours go into the columns so that
    // what each column has left splits into its twos and ones. A column's leftover is odd exactly when its
    // room and its threes differ in parity (fours change nothing), and an odd leftover needs one of the
    // ones; so the twos fit when at most Ones columns are left odd, and the fours fit, a column taking as
    // many as its room after its threes allows, when those places add up to Fours. A small knapsack,
    // column by column, over the threes used and the odd columns so far keeps the most places for fours.
    // The planner asks this for every end-of-stage board it tries: the table lives on the stack.
    private bool ThreesAndFoursFit(ReadOnlySpan<int> room)
    {
        var odds = Math.Min(Ones, room.Length) + 1;
        var size = (Threes + 1) * odds;
        Span<int> best = size <= StackTable ? stackalloc int[size] : new int[size];
        Span<int> next = size <= StackTable ? stackalloc int[size] : new int[size];
        best.Fill(Impossible);
        best[0] = 0;
        foreach (var r in room)
        {
            next.Fill(Impossible);
            for (var threes = 0; threes <= Threes; threes++)
            {
                for (var odd = 0; odd < odds; odd++)
                {
                    var fours = best[(threes * odds) + odd];
                    if (fours == Impossible)
                    {
                        continue;
                    }

                    for (var t = 0; threes + t <= Threes && 3 * t <= r; t++)
                    {
                        var oddAfter = odd + ((r + t) & 1);
                        if (oddAfter < odds)
                        {
                            ref var at = ref next[((threes + t) * odds) + oddAfter];
                            at = Math.Max(at, fours + ((r - (3 * t)) / 4));
                        }
                    }
                }
            }

            var swap = best;
            best = next;
            next = swap;
        }

        for (var odd = 0; odd < odds; odd++)
        {
            if (best[(Threes * odds) + odd] >= Fours)
            {
                return true;
            }
        }

        return false;
    }
}
