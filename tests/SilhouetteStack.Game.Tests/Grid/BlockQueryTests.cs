/*
 * Checks the questions a block can answer about the grid: whether it may move sideways, how far it
 * is out of bounds, where it would come to rest and which columns it covers. Most tests get a
 * stage from Ready, place a block by hand with New_Block, set up the cells that matter and call
 * one query directly, with no fall involved. The preview tests assign Selected_Sample before
 * Guide_Update and read the outcome back from the cell materials through Tinted_Cells. Only the
 * carrier test plays a real drop.
 */
using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Grid;

[Collection(TestCollections.Statics)]
public sealed class BlockQueryTests
{
    /// <summary>
    /// Tinted_Cells compares with exact equality, so a preview drawn with another alpha counts as
    /// neither tinted nor clear and fails the test.
    /// </summary>
    private static readonly Color Tinted = new(1f, 1f, 1f, 0.4f);

    /// <summary>
    /// The cube stands at (5, 3) and asks to move one column right, so the cell that decides is (6,
    /// 3). Code 2 alone blocks it. X and Y hold that examined cell after the check, not the cell
    /// the block stands in, and they do so for a refusal too.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_sideways_move_is_refused_only_by_a_settled_cube(int code, bool free)
    {
        var f = Ready();
        var block = f.New_Block(FixtureStage.Single, new Vector3(5f, 3f, 0f));
        f.Manager.Grid[6, 3] = code;

        Assert.Equal(free, block.Horizontal_MoveCheck(Vector3.UnitX));
        Assert.Equal((6, 3), (block.X, block.Y));
    }

    /// <summary>
    /// Columns run from 0 to 10. A cube at 0 moving by -1 would land in column -1, and one at 10
    /// moving by +1 in column 11.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(10f, 1f)]
    public void A_sideways_move_out_of_the_grid_is_refused(float x, float dir)
    {
        var f = Ready();
        var block = f.New_Block(FixtureStage.Single, new Vector3(x, 3f, 0f));

        Assert.False(block.Horizontal_MoveCheck(new Vector3(dir, 0f, 0f)));
    }

    /// <summary>
    /// The result is a step of one column towards the grid: +1 from the left side, -1 from the
    /// right. Standing exactly on column 0 or 10 is still inside and gives the zero vector.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 1f)]
    [InlineData(10.1f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0f)]
    public void GridOutCheck_points_back_into_the_columns(float x, float expected)
    {
        var f = Ready();
        var block = f.New_Block(FixtureStage.Single, new Vector3(x, 3f, 0f));

        Assert.Equal(new Vector3(expected, 0f, 0f), block.GridOutCheck());
    }

    /// <summary>
    /// The pair has cubes at x and x + 1. At 10.5 both lie beyond column 10, so the block moves
    /// left twice, to 8.5. At 9.6 only the cube at 10.6 is out, so it moves once, to 8.6. The
    /// fraction is kept, as nothing is rounded here.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 8.5f)]
    [InlineData(9.6f, 8.6f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(4f, 4f)]
    public void CheckPos_nudges_the_block_once_per_cube_beyond_the_bounds(float x, float expected)
    {
        var f = Ready();
        var block = f.New_Block(FixtureStage.Pair, new Vector3(x, 3f, 0f));

        block.CheckPos();

        Assert.Equal(expected, block.Transform.Position.X, 4);
    }

    [Fact]
    public void A_block_sticking_out_at_the_carrier_is_placed_at_column_5()
    {
        // Spawn order is fixed so that the three-cube block comes second, after a single cube that
        // fits in column 10.
        var f = new StageFixture(new FixtureOptions
        {
            IsRandomSpawn = false,
            Stages = [new FixtureStage("Wide", FixtureStage.Rect(0, 0, 10, 3), [FixtureStage.Single, [(0, 0), (1, 0), (2, 0)], FixtureStage.Single])],
        });
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(10));
        Assert.Equal(10f, m.Transform.Position.X);
        // The carrier stays at column 10 until the next block is selected. That block would cover
        // columns 10 to 12, which is what sends both of them to column 5.
        Frames.Until(f.World, () => m.Selected_Block is not null);

        Assert.Equal(5f, m.Transform.Position.X);
        Assert.Equal(5f, m.Selected_Block!.Transform.Position.X);
    }

    [Fact]
    public void The_preview_rests_on_the_floor_over_empty_columns_and_passes_through_target_cells()
    {
        var f = Ready();
        var m = f.Manager;
        var block = f.New_Block(FixtureStage.Square, new Vector3(4f, 6f, 0f));

        m.Selected_Sample = block;
        m.Guide_Update();

        Assert.Equal(Cells((4, 0), (5, 0), (4, 1), (5, 1)), Tinted_Cells(m));
        // The cell under the block is a target cell, so resting in row 0 shows that code 4 does
        // not stop the preview. Reading it after the update also shows that the preview leaves the
        // grid alone.
        Assert.Equal(4, m.Grid[4, 0]);
    }

    [Fact]
    public void The_preview_rests_on_the_first_settled_cube_under_any_cube()
    {
        var f = Ready();
        var m = f.Manager;
        // The two columns have different heights: the cube in row 2 of column 5 holds the pair up
        // at row 3, although column 4 alone would let it down to row 1.
        m.Grid[5, 2] = 2;
        m.Grid[4, 0] = 2;
        var block = f.New_Block(FixtureStage.Pair, new Vector3(4f, 6f, 0f));

        m.Selected_Sample = block;
        m.Guide_Update();

        Assert.Equal(Cells((4, 3), (5, 3)), Tinted_Cells(m));
    }

    [Fact]
    public void A_preview_reaching_above_the_grid_tints_only_its_cells_inside()
    {
        var f = Ready();
        var m = f.Manager;
        // The settled cube in row 16 puts the lowest cube of the preview in row 17 and the other
        // two in rows 18 and 19.
        m.Grid[4, 16] = 2;
        var block = f.New_Block([(0, 0), (0, 1), (0, 2)], new Vector3(4f, m.Height - 3f, 0f));

        m.Selected_Sample = block;
        m.Guide_Update();

        Assert.Equal(Cells((4, 17), (4, 18), (4, 19)), Tinted_Cells(m));
    }

    [Fact]
    public void SetGuide_marks_the_columns_of_the_cubes_and_skips_those_outside()
    {
        var f = Ready();
        var m = f.Manager;
        var block = f.New_Block([(0, 0), (1, 0), (2, 0)], new Vector3(9f, 3f, 0f));
        // A mark left from an earlier position. The expected array has 0 here, so SetGuide must
        // clear old marks as well as set new ones.
        m.Guide_line[2] = 1;

        block.SetGuide();

        // The cubes cover columns 9, 10 and 11. The last is past the end of the eleven entries and
        // must be skipped without an exception.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1], m.Guide_line);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1], block.MaxHeight_Check());
    }

    [Fact]
    public void BrokeBlock_frees_every_cube_under_the_placed_blocks()
    {
        var f = Ready();
        var m = f.Manager;
        var block = f.New_Block(FixtureStage.Square, new Vector3(4f, 1f, 0f));
        // Set to true first, so that finding it false afterwards shows that BrokeBlock released
        // the body.
        block.GameObject.GetRequiredComponent<Rigidbody>().IsKinematic = true;

        block.BrokeBlock(0f);

        Assert.Equal(0, block.Transform.ChildCount);
        Assert.False(block.GameObject.GetRequiredComponent<Rigidbody>().IsKinematic);
        Assert.Equal(4, m.Block_Group.Transform.ChildCount);
        Assert.All(Enumerable.Range(0, 4), i => Assert.NotNull(m.Block_Group.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>()));
        // The cubes change parent but keep their world position: the block at (4, 1) plus the last
        // cube's offset (1, 1) gives (5, 2).
        Assert.Equal(new Vector3(5f, 2f, 0f), m.Block_Group.Transform.GetChild(3).Position);
    }

    /// <summary>
    /// Presses Play but not Start, so the grid is filled with the stage's targets while the tests
    /// position their own blocks.
    /// </summary>
    private static StageFixture Ready()
    {
        var f = new StageFixture();
        f.Click(f.Manager.Play_Button);
        return f;
    }

    /// <summary>
    /// Sorted, as Tinted_Cells sorts too, so that list equality does not depend on the order in
    /// which cells are named.
    /// </summary>
    private static List<(int, int)> Cells(params (int, int)[] cells) => [.. cells.Order()];

    private static List<(int, int)> Tinted_Cells(Test_Manager m)
    {
        var tinted = new List<(int, int)>();
        for (var x = 0; x < m.Width; x++)
        {
            for (var y = 0; y < m.Height; y++)
            {
                var colour = m.Grid_Transform[x, y].GetRequiredComponent<MeshRenderer>().Material!.Color;
                if (colour == Tinted)
                {
                    tinted.Add((x, y));
                }
                else
                {
                    // A cell that is not tinted has to be fully transparent, so leftovers of any
                    // other colour fail here instead of being passed over.
                    Assert.Equal(new Color(0f, 0f, 0f, 0f), colour);
                }
            }
        }
        return [.. tinted.Order()];
    }
}
