namespace SilhouetteStack.App.Content;

/// <summary>
/// The drop policy of the design aid and of the autoplay player: for the falling block, try every
/// allowed column, and for each the best follow-up of the next waiting blocks (the look-ahead).
/// A choice is judged, in this order, by the cubes the whole sequence gets onto the silhouette
/// (so a column after which a waiting block would find no place loses), then by how many of the
/// blocks still to come after the look-ahead would find no place at all, then by the fewest
/// silhouette cells covered while empty, then by the lowest landings; remaining ties go to the
/// leftmost column. Pure and deterministic.
/// </summary>
public static class DropPlanner
{
    /// <summary>Number of waiting blocks the player looks at beside the falling one.</summary>
    public const int LookAhead = 2;

    // A later block with this many places or more is not at risk.
    private const int Choices = 3;

    /// <summary>
    /// The landing for <paramref name="current"/>, or null when every column would put a cube off the
    /// silhouette. <paramref name="upcoming"/> are the blocks that follow, in order: the first
    /// <see cref="LookAhead"/> are played through, the rest only count as blocks that must still find a place.
    /// </summary>
    public static Landing? Choose(DropBoard board, BlockShape current, IReadOnlyList<BlockShape> upcoming)
    {
        var next = upcoming.Take(LookAhead).ToArray();
        var later = upcoming.Skip(LookAhead).GroupBy(s => s).Select(g => (Shape: g.Key, Count: g.Count())).ToArray();
        var search = new Search(next, later);
        Span<Landing> landings = stackalloc Landing[BuildArea.Width];
        foreach (var landing in landings[..board.LandingsInto(current, landings)])
        {
            search.Explore(landing, board.Place(current, landing), current.Cubes.Count);
        }

        return search.Best;
    }

    /// <summary>
    /// A depth-first walk of every drop sequence. Each sequence ends where the look-ahead ends or
    /// where a waiting block finds no place, and the choice is the first drop of the first sequence
    /// (in walk order) with the best score. So a sequence that is not strictly better than the best
    /// one so far cannot change the choice, and its score is only worked out as far as that decides.
    /// </summary>
    private sealed class Search(BlockShape[] next, (BlockShape Shape, int Count)[] later)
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
            if (index < next.Length)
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
            if (cubes != _best.Cubes)
            {
                if (cubes > _best.Cubes)
                {
                    Take(new Score(cubes, Stranded(board, int.MaxValue), board.LostCells, rows));
                }

                return;
            }

            var holes = board.LostCells;
            var tieBreakBetter = holes != _best.Holes ? holes < _best.Holes : rows < _best.Rows;
            // As many cubes: better with fewer stranded blocks, or as many and a better tie-break.
            var limit = tieBreakBetter ? _best.Stranded : _best.Stranded - 1;
            if (limit < 0)
            {
                return;
            }

            var stranded = Stranded(board, limit);
            if (stranded <= limit)
            {
                Take(new Score(cubes, stranded, holes, rows));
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

    private readonly record struct Score(int Cubes, int Stranded, int Holes, int Rows)
    {
        public static readonly Score None = new(-1, 0, 0, 0);
    }
}
