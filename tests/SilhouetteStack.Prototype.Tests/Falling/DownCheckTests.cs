using System.Numerics;
using SilhouetteStack.Prototype.Tests.Fixtures;

namespace SilhouetteStack.Prototype.Tests.Falling;

[Collection(TestCollections.Statics)]
public sealed class DownCheckTests
{
    /// <summary>An L: cells (5, 17), (6, 17), (5, 18), (5, 19) at the spawn position; the last in scan order is (5, 19).</summary>
    private static readonly Vector3[] L = [new(0f, -1f, 0f), new(1f, -1f, 0f), Vector3.Zero, new(0f, 1f, 0f)];

    [Fact]
    public void A_column_of_cells_falls_one_row_per_DownCheck_each_cell_following_the_one_below()
    {
        var b = new Board([L]);
        b.Start_Falling();

        b.Fall_Tick();

        Assert.Equal([(5, 16), (6, 16), (5, 17), (5, 18)], b.Cells(2));
    }

    [Fact]
    public void An_L_with_its_foot_column_blocked_is_torn_apart_and_its_upright_falls_on_while_the_last_cell_moves()
    {
        var b = new Board([L]);
        b.Manager.Grid[6, 10] = 1;
        var block = b.Start_Falling();

        var checks = b.Fall_To_Rest();

        // The foot fixed on the obstacle; the upright went on to the floor, 16 rows down, and was fixed on the 17th check.
        Assert.Equal(17, checks);
        Assert.Equal(1, b.Manager.Grid[6, 11]);
        Assert.Equal([1, 1, 1], new[] { b.Manager.Grid[5, 1], b.Manager.Grid[5, 2], b.Manager.Grid[5, 3] });
        Assert.Empty(b.Cells(2));
        Assert.Equal(18f - 17f, block.Transform.Position.Y);
    }

    [Fact]
    public void When_the_last_cell_fixes_the_block_is_let_go_and_its_cells_still_falling_fall_on_with_the_next_block()
    {
        var b = new Board([L]);
        b.Manager.Grid[5, 10] = 1;
        b.Start_Falling();

        // The upright reaches row 11 in 6 checks and fixes on the 7th; the foot, scanned before it, moved on every one.
        Assert.Equal(7, b.Fall_To_Rest());
        Assert.Equal([(6, 10)], b.Cells(2));
        Assert.Equal([1, 1, 1], new[] { b.Manager.Grid[5, 11], b.Manager.Grid[5, 12], b.Manager.Grid[5, 13] });

        Assert.True(b.Until(() => b.Manager.Selected_Block is not null));
        b.Fall_Tick();
        Assert.Equal(0, b.Manager.Grid[6, 10]);
        Assert.Equal(2, b.Manager.Grid[6, 9]);
    }

    [Fact]
    public void Without_a_falling_cell_DownCheck_is_false_and_still_moves_the_block_object_down()
    {
        var b = new Board();
        var block = b.Start_Falling();
        b.Manager.Grid[5, 18] = 0;

        Assert.False(b.Manager.DownCheck());
        Assert.Equal(17f, block.Transform.Position.Y);
    }

    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(4f, 9)]
    public void A_falling_cell_in_row_0_of_a_column_without_floor_is_fixed_there(float offset, int column)
    {
        var b = new Board([[new Vector3(offset, 0f, 0f)]]);
        var block = b.Start_Falling();

        // 18 checks down to row 0, a 19th finds nothing below it.
        Assert.Equal(19, b.Fall_To_Rest());

        Assert.Equal(1, b.Manager.Grid[column, 0]);
        Assert.Empty(b.Cells(2));
        Assert.Equal(-1f, block.Transform.Position.Y);
        Assert.Equal(Tetris_Manager.State.Wait, b.Manager.state);
        Assert.True(b.Until(() => b.Manager.Selected_Block is not null), "the board goes on with the next block");
    }
}
