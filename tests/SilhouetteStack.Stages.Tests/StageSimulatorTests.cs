namespace SilhouetteStack.Stages.Tests;

public sealed class StageSimulatorTests
{
    [Fact]
    public void Planner_keeps_a_place_for_the_waiting_block()
    {
        // An O fits only on the flat 2-wide floor at columns 0..1; a cube can go anywhere.
        var board = DropBoard.For(StageText.Stage("C x6",
            "AA.A.......",
            "AA.AA......"));

        var landing = DropPlanner.Choose(board, BlockLayouts.Get("C"), [BlockLayouts.Get("O")]);

        Assert.NotNull(landing);
        Assert.NotEqual(0, landing.Value.Column);
        Assert.NotEqual(1, landing.Value.Column);
    }

    [Fact]
    public void Planner_avoids_covering_empty_cells()
    {
        var board = DropBoard.For(StageText.Stage("C x6",
            "AAA........",
            "AAA........"));
        board = board.Place(BlockLayouts.Get("C"), new Landing(0, 0));

        // I2 on columns 0..1 would leave (1, 0) buried; on columns 1..2 it fills the floor.
        Assert.Equal(new Landing(1, 0), DropPlanner.Choose(board, BlockLayouts.Get("I2"), []));
    }

    [Fact]
    public void Planner_has_no_choice_when_no_column_keeps_the_block_on_the_silhouette()
    {
        var board = DropBoard.For(StageText.Stage("C x2", "A.A........"));

        Assert.Null(DropPlanner.Choose(board, BlockLayouts.Get("I2"), []));
    }

    [Fact]
    public void Filling_every_cell_clears_at_once()
    {
        var stage = StageText.Stage("I2 x2, C x2",
            "AAA........",
            "AAA........");

        var result = StageSimulator.Run(stage, ["I2", "C", "I2", "C"]);

        Assert.Equal(new SimulationResult(true, SimulationEnding.Full, 100f, 4, 4), result);
    }

    [Theory]
    [InlineData("C", "I3-90", "C", "I4-90", "I4-90", "C")]
    [InlineData("C", "C", "C", "I3-90", "I4-90", "I4-90")]
    [InlineData("I3-90", "C", "I4-90", "C", "C", "I4-90")]
    public void With_only_upright_bars_to_come_each_one_keeps_a_place_for_the_rest(params string[] order)
    {
        // Columns of 5, 2 and 7: the fours need the long columns, so the three must share the 7 and
        // the cubes fill the rest; a cube dropped anywhere else early leaves a four without a place.
        var stage = StageText.Stage("C x3, I3-90, I4-90 x2",
            "..A........",
            "..A........",
            "A.A........",
            "A.A........",
            "A.A........",
            "AAA........",
            "AAA........");

        var result = StageSimulator.Run(stage, order);

        Assert.Equal(new SimulationResult(true, SimulationEnding.Full, 100f, 6, 6), result);
    }

    // Pictures (rows top first, '|' between rows), their blocks and a deal where the wide block
    // comes after the look-ahead's reach: the bars before it must leave its flat run open.
    public static TheoryData<string, string, string[]> WideBlockLast => new()
    {
        { "A|A|A.A.A|AAAAA", "T, I2-90 x2, C x2", ["C", "I2-90", "C", "I2-90", "T"] },
        { "AA|AA|AA..A|AAAAA", "L, I2-90 x2, C x4", ["C", "C", "I2-90", "C", "I2-90", "L", "C"] },
        { "A|A|A.A|AAA|AAAAA", "I2, I2-90 x3, C x4", ["I2-90", "C", "C", "C", "C", "I2-90", "I2", "I2-90"] },
        { "A...A|A...A|AAAAA|AAAAA", "O, I2-90 x3, C x4", ["I2-90", "C", "C", "C", "I2-90", "O", "C", "I2-90"] },
    };

    [Theory]
    [MemberData(nameof(WideBlockLast))]
    public void A_wide_block_to_come_keeps_its_flat_run(string picture, string blocks, string[] order)
    {
        var stage = StageText.Stage(blocks, [.. picture.Split('|').Select(row => row.PadRight(BuildArea.Width, '.'))]);

        var result = StageSimulator.Run(stage, order);

        Assert.Equal(new SimulationResult(true, SimulationEnding.Full, 100f, order.Length, order.Length), result);
    }

    [Fact]
    public void A_block_without_a_place_fails_the_stage()
    {
        var stage = StageText.Stage("C x3, I3",
            "A.A........",
            "AAA........");

        var result = StageSimulator.Run(stage, ["C", "C", "C", "I3"]);

        Assert.False(result.Cleared);
        Assert.Equal(SimulationEnding.Misplaced, result.Ending);
        Assert.Equal("I3", result.Stuck);
        Assert.Equal(3, result.BlocksPlaced);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void Running_out_of_blocks_clears_only_at_70_percent(int cubes, bool cleared)
    {
        var stage = StageText.Stage("C x7", "AAAAAAAAAA.");
        stage = stage with { Blocks = [.. Enumerable.Repeat("C", cubes)] };

        var result = StageSimulator.Run(stage, stage.Blocks);

        Assert.Equal(SimulationEnding.OutOfBlocks, result.Ending);
        Assert.Equal(cleared, result.Cleared);
        Assert.Equal(cubes * 10f, result.Percent, 0.001f);
    }

    [Fact]
    public void A_seed_fixes_the_shuffle()
    {
        var stage = StageText.Stage("C x4, I2 x3, I2-90 x2", "AAAA.......", "AAAA.......", "AAAA.......");

        Assert.Equal(StageSimulator.Run(stage, 7), StageSimulator.Run(stage, 7));
        Assert.Equal(BlockOrder.Shuffle(stage.Blocks, new Random(7).Next), BlockOrder.Shuffle(stage.Blocks, new Random(7).Next));
    }
}
