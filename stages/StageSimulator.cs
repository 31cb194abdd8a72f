namespace SilhouetteStack.Stages;

/// <summary>
/// Plays a stage on a <see cref="DropBoard"/> with the <see cref="DropPlanner"/> policy: the block
/// list shuffled as the stage set-up does, blocks falling in the waiting slots' order, the
/// player seeing the next <see cref="DropPlanner.LookAhead"/> blocks (or, as a naive player, only the
/// falling one). Used to measure how fair the shipped stages are; no physics, no timing.
/// </summary>
public static class StageSimulator
{
    /// <summary>Plays <paramref name="stage"/> as a player of <paramref name="strength"/>, with the shuffle drawn from <see cref="Random"/>(<paramref name="seed"/>).</summary>
    public static SimulationResult Run(StageDefinition stage, int seed, PlayerStrength strength = PlayerStrength.LookAhead)
    {
        var random = new Random(seed);
        return Run(stage, BlockOrder.Shuffle(stage.Blocks, random.Next), strength);
    }

    /// <summary>Plays <paramref name="stage"/> with its blocks already in shuffled order.</summary>
    public static SimulationResult Run(StageDefinition stage, IReadOnlyList<string> shuffled, PlayerStrength strength = PlayerStrength.LookAhead)
    {
        var order = BlockOrder.PlayOrder(shuffled).Select(BlockLayouts.Get).ToArray();
        var board = DropBoard.For(stage);
        for (var i = 0; i < order.Length; i++)
        {
            var landing = DropPlanner.Choose(board, order[i], order[(i + 1)..], strength);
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
