namespace SilhouetteStack.Stages.Tests;

/// <summary>
/// The planner's pruned search against a plain one that scores every drop sequence in full and
/// keeps the first best (and, once only upright bars are left, tries every way of packing them),
/// over the shipped stages: every choice of every play must agree.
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
            var order = BlockOrder.PlayOrder(BlockOrder.Shuffle(stage.Blocks, new Random(seed).Next)).Select(BlockLayouts.Get).ToArray();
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
        public static Landing? Choose(DropBoard board, BlockLayout current, BlockLayout[] upcoming)
        {
            var next = upcoming.Take(DropPlanner.LookAhead).ToArray();
            var later = upcoming.Skip(DropPlanner.LookAhead).ToArray();
            Landing? best = null;
            (int, int, int, int)? bestScore = null;
            foreach (var landing in RoomKeeping(board, current, upcoming))
            {
                var score = Follow(board.Place(current, landing), next, later, 0, current.Cubes.Count, landing.Row);
                if (bestScore is null || Better(score, bestScore.Value))
                {
                    (best, bestScore) = (landing, score);
                }
            }
            return best;
        }

        // With only upright bars and at most three other shapes to come, the drops after which the other
        // shapes, placed one after the other on the stack, and then some arrangement of the bars fill every open cell, when there are any.
        private static Landing[] RoomKeeping(DropBoard board, BlockLayout current, BlockLayout[] upcoming)
        {
            var landings = board.Landings(current);
            var others = upcoming.Where(b => b.Width != 1).ToArray();
            if (others.Length > 3)
            {
                return landings;
            }
            var bars = upcoming.Where(b => b.Width == 1).Select(b => b.Height).OrderDescending().ToArray();
            var keeping = landings.Where(l => Fills(board.Place(current, l), others, bars)).ToArray();
            return keeping.Length > 0 ? keeping : landings;
        }

        private static bool Fills(DropBoard board, BlockLayout[] others, int[] bars) =>
            others.Length == 0
                ? Fills(board, bars)
                : board.Landings(others[0]).Any(l => Fills(board.Place(others[0], l), others[1..], bars));

        private static bool Fills(DropBoard board, int[] bars)
        {
            var room = Enumerable.Range(0, BuildArea.Width).Select(board.OpenRun).ToArray();
            return room.All(r => r >= 0) && room.Sum() == bars.Sum() && Pack(room, bars, 0, []);
        }

        // Every way of putting the bars, longest first, into the columns; a column order already seen to fail is not tried again.
        private static bool Pack(int[] room, int[] bars, int index, HashSet<string> failed)
        {
            if (index == bars.Length)
            {
                return true;
            }
            var key = $"{index}:{string.Join(',', room.Order())}";
            if (failed.Contains(key))
            {
                return false;
            }
            for (var x = 0; x < room.Length; x++)
            {
                if (room[x] >= bars[index] && !room[..x].Contains(room[x]))
                {
                    room[x] -= bars[index];
                    var packed = Pack(room, bars, index + 1, failed);
                    room[x] += bars[index];
                    if (packed)
                    {
                        return true;
                    }
                }
            }
            failed.Add(key);
            return false;
        }

        private static (int Cubes, int Lost, int Stranded, int Rows) Follow(DropBoard board, BlockLayout[] next, BlockLayout[] later, int index, int cubes, int rows)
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
