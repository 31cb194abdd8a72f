namespace SilhouetteStack.Stages;

/// <summary>
/// The drop policy of the design aid and of the autoplay player. Looking ahead (its full strength):
/// for the falling block, try every allowed column, and for each the best follow-up of the next
/// waiting blocks.
/// A choice is judged, in this order, by the cubes the whole sequence gets onto the silhouette
/// (so a column after which a waiting block would find no place loses), then by the fewest
/// silhouette cells given up (a stage with as many cubes as cells clears only when every cell
/// fills), then by how many of the blocks still to come after the look-ahead would find no place
/// at all, then by the lowest landings; remaining ties go to the leftmost column. Once only
/// upright bars and a few other shapes are left to come (the player knows the stage's list, so it knows what is left),
/// only the drops after which they can still fill the board exactly are tried (<see cref="EndSupply"/>). The naive
/// strength takes the lowest landing of the falling block alone. Pure and deterministic.
/// </summary>
public static class DropPlanner
{
    /// <summary>Number of waiting blocks the player looks at beside the falling one.</summary>
    public const int LookAhead = 2;

    // A later block with this many places or more is not at risk.
    private const int Choices = 3;

    /// <summary>
    /// The landing for <paramref name="current"/> as a player of <paramref name="strength"/> picks it, or
    /// null when every column would put a cube off the silhouette. <paramref name="upcoming"/> are the
    /// blocks that follow, in order: looking ahead, the first <see cref="LookAhead"/> are played through
    /// and the rest only count as blocks that must still find a place; a naive player ignores them.
    /// </summary>
    public static Landing? Choose(DropBoard board, BlockLayout current, IReadOnlyList<BlockLayout> upcoming, PlayerStrength strength = PlayerStrength.LookAhead) =>
        strength == PlayerStrength.Naive ? Lowest(board, current) : LookAheadChoice(board, current, upcoming);

    // A new player's drop: the lowest landing, the one nearest the carrier among equals, blind to what comes next.
    private static Landing? Lowest(DropBoard board, BlockLayout current)
    {
        Landing? best = null;
        Span<Landing> landings = stackalloc Landing[BuildArea.Width];
        foreach (var landing in landings[..board.LandingsInto(current, landings)])
        {
            var better = best is not { } b || landing.Row < b.Row
                || (landing.Row == b.Row && Math.Abs(landing.Column - board.CarrierColumn) < Math.Abs(b.Column - board.CarrierColumn));
            best = better ? landing : best;
        }

        return best;
    }

    private static Landing? LookAheadChoice(DropBoard board, BlockLayout current, IReadOnlyList<BlockLayout> upcoming)
    {
        var next = upcoming.Take(LookAhead).ToArray();
        var later = upcoming.Skip(LookAhead).GroupBy(s => s).Select(g => (Shape: g.Key, Count: g.Count())).ToArray();
        var search = new Search(next, later);
        Span<Landing> landings = stackalloc Landing[BuildArea.Width];
        foreach (var landing in KeepingRoom(board, current, upcoming, landings[..board.LandingsInto(current, landings)]))
        {
            search.Explore(landing, board.Place(current, landing), current.Cubes.Count);
        }

        return search.Best;
    }

    // When only upright bars and a few other shapes are left to come, the drops after which they still fill the board
    // exactly (with bars alone there always is one while the board could be filled before); the others lose the
    // stage sooner or later, whatever the order. Otherwise, or when none is left, every drop.
    private static Span<Landing> KeepingRoom(in DropBoard board, BlockLayout current, IReadOnlyList<BlockLayout> upcoming, Span<Landing> landings)
    {
        if (EndSupply.Of(upcoming) is not { } rest)
        {
            return landings;
        }

        var kept = 0;
        for (var i = 0; i < landings.Length; i++)
        {
            if (rest.FillsExactly(board.Place(current, landings[i])))
            {
                landings[kept++] = landings[i];
            }
        }

        return kept == 0 ? landings : landings[..kept];
    }

    /// <summary>
    /// A depth-first walk of every drop sequence. Each sequence ends where the look-ahead ends, where
    /// a waiting block finds no place or where a cube reaches the goal row, and the choice is the first drop of the first sequence
    /// (in walk order) with the best score. So a sequence that is not strictly better than the best
    /// one so far cannot change the choice, and its score is only worked out as far as that decides.
    /// </summary>
    private sealed class Search(BlockLayout[] next, (BlockLayout Shape, int Count)[] later)
    {
        private Score _best = Score.None;
        private Landing _first;

        /// <summary>The first drop of the best sequence so far, or null before any.</summary>
        public Landing? Best { get; private set; }

        public void Explore(Landing first, in DropBoard board, int cubes)
        {
            _first = first;
            Follow(board, 0, cubes, first.Row);
        }

        private void Follow(in DropBoard board, int index, int cubes, int rows)
        {
            var placed = false;
            // A cube on the goal row ends the stage: no block follows.
            if (index < next.Length && !board.GoalReached)
            {
                var shape = next[index];
                Span<Landing> landings = stackalloc Landing[BuildArea.Width];
                foreach (var landing in landings[..board.LandingsInto(shape, landings)])
                {
                    placed = true;
                    Follow(board.Place(shape, landing), index + 1, cubes + shape.Cubes.Count, rows + landing.Row);
                }
            }

            // Stopping here (a waiting block without a place, or the end of the look-ahead) ends the sequence.
            if (!placed)
            {
                Consider(board, cubes, rows);
            }
        }

        private void Consider(in DropBoard board, int cubes, int rows)
        {
            var holes = board.LostCells;
            if (cubes < _best.Cubes || (cubes == _best.Cubes && holes > _best.Holes))
            {
                return;
            }

            if (cubes > _best.Cubes || holes < _best.Holes)
            {
                Take(new Score(cubes, holes, Stranded(board, int.MaxValue), rows));
                return;
            }

            // As many cubes and lost cells: better with fewer stranded blocks, or as many and lower landings.
            var limit = rows < _best.Rows ? _best.Stranded : _best.Stranded - 1;
            if (limit < 0)
            {
                return;
            }

            var stranded = Stranded(board, limit);
            if (stranded <= limit)
            {
                Take(new Score(cubes, holes, stranded, rows));
            }
        }

        private void Take(Score score)
        {
            _best = score;
            Best = _first;
        }

        // Blocks still to come with fewer than a few places left, weighted by how few. Every term
        // counts up, so the sum stops as soon as it has passed the limit.
        private int Stranded(in DropBoard board, int limit)
        {
            var stranded = 0;
            foreach (var (shape, count) in later)
            {
                stranded += count * (Choices - board.CountLandings(shape, Choices));
                if (stranded > limit)
                {
                    break;
                }
            }

            return stranded;
        }
    }

    private readonly record struct Score(int Cubes, int Holes, int Stranded, int Rows)
    {
        public static readonly Score None = new(-1, 0, 0, 0);
    }
}
