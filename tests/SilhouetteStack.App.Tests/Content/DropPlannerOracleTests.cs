using SilhouetteStack.App.Content;

namespace SilhouetteStack.App.Tests.Content;

/// <summary>
/// The planner's pruned search against a plain one that scores every drop sequence in full and
/// keeps the first best, over the shipped stages: every choice of every play must agree.
/// </summary>
public sealed class DropPlannerOracleTests
{
    private const int Seeds = 3;

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "stages");

    public static TheoryData<string> StageFiles =>
        [.. Directory.GetFiles(Folder, "*" + StageLoader.Extension).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void Every_choice_matches_the_full_search(string file)
    {
        var stage = StageLoader.Load(Folder).Stages.Single(s => s.FileName == file);
        var choices = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var order = BlockOrder.PlayOrder(BlockOrder.Shuffle(stage.Blocks, new Random(seed).Next)).Select(BlockShapes.Get).ToArray();
            var board = DropBoard.For(stage);
            for (var i = 0; i < order.Length && board.Percent < 100f && !board.GoalReached; i++)
            {
                var upcoming = order[(i + 1)..];
                var expected = FullSearch.Choose(board, order[i], upcoming);
                Assert.Equal(expected, DropPlanner.Choose(board, order[i], upcoming));
                choices++;
                if (expected is not { } landing)
                {
                    break;
                }
                board = board.Place(order[i], landing);
            }
        }
        Assert.True(choices > Seeds, $"{file}: only {choices} choices compared");
    }

    /// <summary>Every sequence scored in full: cubes placed, then fewest lost cells, fewest stranded blocks, lowest landings; a sequence ends at the goal row.</summary>
    private static class FullSearch
    {
        public static Landing? Choose(DropBoard board, BlockShape current, BlockShape[] upcoming)
        {
            var next = upcoming.Take(DropPlanner.LookAhead).ToArray();
            var later = upcoming.Skip(DropPlanner.LookAhead).ToArray();
            Landing? best = null;
            (int, int, int, int)? bestScore = null;
            foreach (var landing in board.Landings(current))
            {
                var score = Follow(board.Place(current, landing), next, later, 0, current.Cubes.Count, landing.Row);
                if (bestScore is null || Better(score, bestScore.Value))
                {
                    (best, bestScore) = (landing, score);
                }
            }
            return best;
        }

        private static (int Cubes, int Lost, int Stranded, int Rows) Follow(DropBoard board, BlockShape[] next, BlockShape[] later, int index, int cubes, int rows)
        {
            (int, int, int, int)? best = null;
            if (index < next.Length && !board.GoalReached)
            {
                foreach (var landing in board.Landings(next[index]))
                {
                    var score = Follow(board.Place(next[index], landing), next, later, index + 1, cubes + next[index].Cubes.Count, rows + landing.Row);
                    if (best is null || Better(score, best.Value))
                    {
                        best = score;
                    }
                }
            }
            return best ?? (cubes, board.LostCells, later.Sum(shape => 3 - board.CountLandings(shape, 3)), rows);
        }

        private static bool Better((int Cubes, int Lost, int Stranded, int Rows) a, (int Cubes, int Lost, int Stranded, int Rows) b) =>
            a.Cubes != b.Cubes ? a.Cubes > b.Cubes
            : a.Lost != b.Lost ? a.Lost < b.Lost
            : a.Stranded != b.Stranded ? a.Stranded < b.Stranded
            : a.Rows < b.Rows;
    }
}
