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
        Landing? best = null;
        var bestScore = Score.None;
        foreach (var landing in board.Landings(current))
        {
            var score = search.Follow(board.Place(current, landing), 0, current.Cubes.Count, landing.Row);
            if (score.BetterThan(bestScore))
            {
                best = landing;
                bestScore = score;
            }
        }

        return best;
    }

    private sealed class Search(BlockShape[] next, (BlockShape Shape, int Count)[] later)
    {
        public Score Follow(DropBoard board, int index, int cubes, int rows)
        {
            var best = Score.None;
            if (index < next.Length)
            {
                var shape = next[index];
                foreach (var landing in board.Landings(shape))
                {
                    var score = Follow(board.Place(shape, landing), index + 1, cubes + shape.Cubes.Count, rows + landing.Row);
                    if (score.BetterThan(best))
                    {
                        best = score;
                    }
                }
            }

            // Stopping here (a waiting block without a place, or the end of the look-ahead) is the fallback.
            return best.Cubes >= 0 ? best : new Score(cubes, Stranded(board), board.LostCells, rows);
        }

        // Blocks still to come with fewer than a few places left, weighted by how few.
        private int Stranded(DropBoard board)
        {
            var stranded = 0;
            foreach (var (shape, count) in later)
            {
                stranded += count * (Choices - board.CountLandings(shape, Choices));
            }

            return stranded;
        }
    }

    private readonly record struct Score(int Cubes, int Stranded, int Holes, int Rows)
    {
        public static readonly Score None = new(-1, 0, 0, 0);

        public bool BetterThan(Score other) =>
            Cubes != other.Cubes ? Cubes > other.Cubes
            : Stranded != other.Stranded ? Stranded < other.Stranded
            : Holes != other.Holes ? Holes < other.Holes
            : Rows < other.Rows;
    }
}
