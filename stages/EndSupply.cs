namespace SilhouetteStack.Stages;

/// <summary>
/// Blocks still to come near the end of a stage: upright bars (<see cref="BarSupply"/>) and at most
/// <see cref="MostOthers"/> other shapes. A drop keeps the stage fillable when each other shape has a
/// place on the stack as it stands that covers nothing, one after the other, and the bars then fill
/// what is left exactly. Such a place stays open as long as no bar goes into its columns; so while the
/// player keeps one, a wide block that comes last still finds its flat run.
/// </summary>
internal readonly record struct EndSupply(BarSupply Bars, BlockLayout[] Others)
{
    /// <summary>Other shapes the check still works out exactly; with more to come it is not made.</summary>
    public const int MostOthers = 3;

    /// <summary>The supply of <paramref name="blocks"/>, or null when more than <see cref="MostOthers"/> of them are not upright bars.</summary>
    public static EndSupply? Of(IReadOnlyList<BlockLayout> blocks)
    {
        var others = blocks.Where(b => !BarSupply.IsBar(b)).ToArray();
        return others.Length <= MostOthers && BarSupply.Of([.. blocks.Where(BarSupply.IsBar)]) is { } bars
            ? new EndSupply(bars, others)
            : null;
    }

    /// <summary>True when these blocks can still fill every empty silhouette cell of <paramref name="board"/> exactly, the other shapes placed first.</summary>
    public bool FillsExactly(in DropBoard board) => Fills(board, 0);

    private bool Fills(in DropBoard board, int index)
    {
        if (index == Others.Length)
        {
            return Bars.FillsExactly(board);
        }

        var shape = Others[index];
        Span<Landing> landings = stackalloc Landing[BuildArea.Width];
        foreach (var landing in landings[..board.LandingsInto(shape, landings)])
        {
            // A block that covers a cell can never leave an exact fill.
            var after = board.Place(shape, landing);
            if (after.Holes == board.Holes && Fills(after, index + 1))
            {
                return true;
            }
        }

        return false;
    }
}
