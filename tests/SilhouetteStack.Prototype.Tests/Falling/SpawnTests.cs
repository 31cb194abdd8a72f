/*
 * Checks how a block enters the board: which template is drawn, which cells its cubes occupy and
 * which templates are rejected. Blocks appear with their root at (5, 18), so a cube's cell follows
 * from that position plus its offset.
 */
using System.Numerics;
using SilhouetteStack.Prototype.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype.Tests.Falling;

[Collection(TestCollections.Statics)]
public sealed class SpawnTests
{
    /// <summary>
    /// An offset of -5.5 gives x -0.5, which truncates to column 0 where rounding down would give
    /// -1. Likewise 0.7 gives 5.7 and column 5, and -0.01 gives 4.99 and column 4.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.9f, 5, 18)]
    [InlineData(-5.5f, -0.5f, 0, 17)]
    [InlineData(4.99f, 1.99f, 9, 19)]
    [InlineData(-0.01f, -0.01f, 4, 17)]
    public void SetGrid_takes_each_cube_s_cell_by_truncation_toward_zero(float dx, float dy, int x, int y)
    {
        var b = new Board([[Vector3.Zero, new Vector3(dx, dy, 0f)]]);
        var block = b.Start_Falling().GetRequiredComponent<Tetris_Block>();

        Assert.Equal(2, b.Manager.Grid[5, 18]);
        Assert.Equal(2, b.Manager.Grid[x, y]);
        // X and Y keep the cell of the last cube.
        Assert.Equal((x, y), (block.X, block.Y));
    }

    [Fact]
    public void The_template_is_drawn_uniformly_from_the_list()
    {
        var b = new Board([Board.Dot, Board.Dot, Board.Dot]);
        var counts = new int[3];
        for (var i = 0; i < 600; i++)
        {
            b.Manager.Spawn_Block();
            counts[b.Manager.Block_Num]++;
            Assert.Equal($"Block{b.Manager.Block_Num}", b.Manager.Selected_Block!.Name);
        }

        // 200 expected of each; 150 is more than five standard deviations away.
        Assert.All(counts, c => Assert.InRange(c, 150, 250));
    }

    /// <summary>
    /// The limits follow the same truncation: -5.5 still fits in column 0, but -6 lands on -1 and 5
    /// on column 10. Vertically, 2 reaches row 20 and -19 reaches row -1, both outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4f, 1f, true)]
    [InlineData(-5.5f, 0f, true)]
    [InlineData(-5f, -18f, true)]
    [InlineData(5f, 0f, false)]
    [InlineData(-6f, 0f, false)]
    [InlineData(0f, 2f, false)]
    [InlineData(0f, -19f, false)]
    public void A_template_fits_when_every_cube_has_its_cell_in_the_grid_at_the_spawn_position(float dx, float dy, bool fits)
    {
        // Cube 0 sits on the root and fits, so a reported problem can only concern cube 1.
        IReadOnlyList<Vector3> cubes = [Vector3.Zero, new(dx, dy, 0f)];

        var problems = Tetris_Manager.Template_Problems([("Odd", cubes)], 10, 20);

        if (fits)
        {
            Assert.Empty(problems);
        }
        else
        {
            var problem = Assert.Single(problems);
            Assert.StartsWith("block template 'Odd': cube 1 at offset", problem);
            Assert.EndsWith("at the spawn position, outside the 10 x 20 grid", problem);
        }
    }

    [Fact]
    public void An_empty_template_list_is_a_problem()
    {
        Assert.Equal(["there is no block template to draw from"], Tetris_Manager.Template_Problems([], 10, 20));
    }

    [Fact]
    public void PrintPos_logs_every_cube_s_world_position()
    {
        var b = new Board([[Vector3.Zero, new Vector3(1f, -1f, 0f)]]);
        var block = b.Start_Falling().GetRequiredComponent<Tetris_Block>();
        // Capturing starts after the spawn, so the log holds only what PrintPos writes.
        using var log = PlatformLog.Capture();

        block.PrintPos();

        Assert.Equal(["(5.00, 18.00, 0.00)", "(6.00, 17.00, 0.00)"], log.Messages);
    }
}
