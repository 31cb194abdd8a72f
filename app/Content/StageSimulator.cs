namespace SilhouetteStack.App.Content;

/// <summary>
/// Plays a stage on a <see cref="DropBoard"/> with the <see cref="DropPlanner"/> policy: the block
/// list shuffled as the stage set-up does, blocks falling in the waiting slots' order, the
/// player seeing the next <see cref="DropPlanner.LookAhead"/> blocks. Used to prove shipped stages
/// clearable; no physics, no timing.
/// </summary>
public static class StageSimulator
{
    /// <summary>Plays <paramref name="stage"/> with the shuffle drawn from <see cref="Random"/>(<paramref name="seed"/>).</summary>
    public static SimulationResult Run(StageDefinition stage, int seed)
    {
        var random = new Random(seed);
        return Run(stage, BlockOrder.Shuffle(stage.Blocks, random.Next));
    }

    /// <summary>Plays <paramref name="stage"/> with its blocks already in shuffled order.</summary>
    public static SimulationResult Run(StageDefinition stage, IReadOnlyList<string> shuffled)
    {
        var order = BlockOrder.PlayOrder(shuffled).Select(BlockShapes.Get).ToArray();
        var board = DropBoard.For(stage);
        for (var i = 0; i < order.Length; i++)
        {
            var landing = DropPlanner.Choose(board, order[i], order[(i + 1)..]);
            if (landing is not { } chosen)
            {
                return new SimulationResult(false, SimulationEnding.Misplaced, board.Percent, i, order.Length, order[i].Name);
            }

            board = board.Place(order[i], chosen);
            if (board.Percent >= 100f)
            {
                return End(board, SimulationEnding.Full, i + 1, order.Length);
            }

            if (board.GoalReached)
            {
                return End(board, SimulationEnding.GoalRow, i + 1, order.Length);
            }
        }

        return End(board, SimulationEnding.OutOfBlocks, order.Length, order.Length);
    }

    private static SimulationResult End(DropBoard board, SimulationEnding ending, int placed, int total) =>
        new(board.Percent >= BuildArea.ClearPercent, ending, board.Percent, placed, total);
}
