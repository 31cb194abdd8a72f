namespace SilhouetteStack.Stages.Tests;

public sealed class DropBoardTests
{
    private static readonly BlockLayout _cube = BlockLayouts.Get("C");

    // A grid of 20 rows spawns its blocks on row 10, low enough for a stack to reach.
    private const int LowGrid = 20;

    private static DropBoard Drop(DropBoard board, string shape, int column)
    {
        var block = BlockLayouts.Get(shape);
        var landing = board.Land(block, column);
        Assert.NotNull(landing);
        return board.Place(block, landing.Value);
    }

    [Fact]
    public void A_block_settles_on_the_first_settled_cube_under_any_of_its_cubes()
    {
        var board = DropBoard.For(StageText.Stage("C x9",
            "AAA........",
            "AAA........",
            "AAA........"));

        board = Drop(board, "C", 1);
        var landing = board.Land(BlockLayouts.Get("I3"), 0);

        Assert.Equal(new Landing(0, 1), landing);
        Assert.Equal(new Landing(0, 0), board.Land(BlockLayouts.Get("V3-90"), 0));   // rests on (1, 0) with its right cube
    }

    [Fact]
    public void A_drop_that_would_put_a_cube_off_the_silhouette_or_out_of_the_grid_is_refused()
    {
        var board = DropBoard.For(StageText.Stage("C x5",
            "A.A........",
            "AAA........"));

        Assert.Null(board.Land(BlockLayouts.Get("I2-90"), 1));   // (1, 1) is not silhouette
        Assert.Null(board.Land(BlockLayouts.Get("I3"), 3));      // floor row off the picture
        Assert.Null(board.Land(BlockLayouts.Get("I2"), 10));     // sticks out to the right
        Assert.Null(board.Land(_cube, -1));
        Assert.Equal([0, 1, 2], board.Landings(_cube).Select(l => l.Column));
    }

    [Fact]
    public void A_cell_over_a_gap_is_reached_only_through_a_neighbour_at_its_height()
    {
        var board = DropBoard.For(StageText.Stage("C x5",
            ".AA........",
            ".A.........",
            "AA........."));

        Assert.Null(board.Land(BlockLayouts.Get("I2"), 1));      // would fall to the floor row at column 2
        board = Drop(Drop(board, "C", 1), "C", 1);
        Assert.Equal(new Landing(1, 2), board.Land(BlockLayouts.Get("I2"), 1));
    }

    [Fact]
    public void Covering_an_empty_silhouette_cell_counts_a_hole()
    {
        var board = DropBoard.For(StageText.Stage("C x6",
            "AA.........",
            "AA.........",
            "AA........."));

        board = Drop(Drop(board, "C", 0), "I2", 0);

        Assert.Equal(1, board.Holes);
        Assert.Equal(3, board.FilledCount);
        Assert.Equal(50f, board.Percent);
    }

    [Fact]
    public void Cells_left_hanging_with_no_open_neighbour_are_lost()
    {
        var board = DropBoard.For(StageText.Stage("C x5",
            "AA.........",
            "AA.........",
            "A.........."));

        Assert.Equal(0, board.LostCells);
        board = Drop(Drop(board, "C", 0), "C", 0);   // column 0 passes row 1 before column 1 is bridged

        Assert.Equal(2, board.LostCells);
    }

    [Fact]
    public void A_block_starting_over_a_stack_that_reaches_below_its_spawn_row_settles_there_at_once()
    {
        var board = DropBoard.For(StageText.Stage("C x14", [.. Enumerable.Repeat("AA.........", 10)]), LowGrid);
        for (var i = 0; i < BuildArea.SpawnRowOf(LowGrid) - 1; i++)
        {
            board = Drop(board, "C", 0);
        }

        Assert.Equal(new Landing(1, 0), board.Land(_cube, 1));
        board = Drop(board, "C", 0);   // row 9: the next block touches it as soon as it turns solid

        Assert.Empty(board.Landings(_cube));
        Assert.Empty(board.Landings(BlockLayouts.Get("I2")));
    }

    [Fact]
    public void Steering_past_a_stack_that_reaches_below_the_spawn_row_is_not_possible()
    {
        var board = DropBoard.For(StageText.Stage("C x20",
            "....A......",
            "...AA......",
            "...AA......",
            "...AA......",
            "...AA......",
            "...AA......",
            "...AA......",
            "...AA......",
            "...AA......",
            "...AA.A...."), LowGrid);
        for (var i = 0; i < 8; i++)
        {
            board = Drop(board, "C", 3);
        }

        for (var i = 0; i < 8; i++)
        {
            board = Drop(board, "C", 4);
        }

        Assert.Equal(new Landing(6, 0), board.Land(_cube, 6));
        board = Drop(board, "V3-270", 3);   // (3, 8), (4, 8), (4, 9); the carrier stays in column 3

        Assert.Equal(3, board.CarrierColumn);
        Assert.Null(board.Land(_cube, 6));
    }

    [Fact]
    public void A_block_that_would_stick_out_at_the_carrier_starts_from_the_centre_column()
    {
        var board = DropBoard.For(StageText.Stage("C x20",
            "..........A",
            "..........A",
            "..........A",
            "..........A",
            "..........A",
            "..........A",
            "..........A",
            "..........A",
            "..........A",
            "AAAAAAAAAAA"), LowGrid);
        for (var i = 0; i < BuildArea.SpawnRowOf(LowGrid); i++)
        {
            board = Drop(board, "C", 10);
        }

        Assert.Equal(10, board.CarrierColumn);
        Assert.Null(board.Land(_cube, 0));
        Assert.Equal(new Landing(0, 0), board.Land(BlockLayouts.Get("I2"), 0));
    }

    [Fact]
    public void A_board_read_from_the_games_cell_codes_matches_the_one_built_by_drops()
    {
        var stage = StageText.Stage("C x6",
            "AAA........",
            "AAA........");
        var dropped = Drop(Drop(DropBoard.For(stage), "C", 0), "I2", 0);   // buries (1, 0)
        var grid = new int[BuildArea.Width, BuildArea.Height];
        foreach (var cell in stage.Cells)
        {
            grid[cell.X, cell.Y] = 4;
        }

        grid[0, 0] = grid[0, 1] = grid[1, 1] = 2;
        var read = DropBoard.FromGrid(grid, 0);

        Assert.Equal((dropped.FilledCount, dropped.Holes, dropped.SilhouetteCount, dropped.CarrierColumn),
            (read.FilledCount, read.Holes, read.SilhouetteCount, read.CarrierColumn));
        Assert.Equal(dropped.Landings(_cube), read.Landings(_cube));
        Assert.Throws<ArgumentException>(() => DropBoard.FromGrid(new int[BuildArea.Width, 5], 0));
    }
}
