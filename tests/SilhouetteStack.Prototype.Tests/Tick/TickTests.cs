/*
 * Steps a Tetris_Manager frame by frame through the Board fixture and checks in which frame each
 * state change, move and spawn falls. A press leads from Ready to Wait, where a block spawns one
 * tick later; DownCheck then lowers it a row per tick until it is fixed and Wait begins again. In
 * the grid, 2 marks the falling cell and 1 a fixed one, so the tests compare Cells(2) with the
 * block's transform to see whether the two move together.
 */
using System.Numerics;
using SilhouetteStack.Prototype.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype.Tests.Tick;

[Collection(TestCollections.Statics)]
public sealed class TickTests
{
    /// <summary>
    /// Two single-frame runs bracket the first pass: the text is still empty after one frame and
    /// set after the next.
    /// </summary>
    [Fact]
    public void The_first_pass_comes_one_frame_after_the_start_and_shows_the_state()
    {
        var b = new Board();

        b.Run(1);
        Assert.Equal("", b.Manager.State_Text.Value);
        b.Run(1);
        Assert.Equal("State :Ready", b.Manager.State_Text.Value);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(40)]
    public void In_Ready_a_press_in_any_frame_hides_the_panel_and_sets_Wait(int framesBefore)
    {
        var b = new Board();
        b.Run(framesBefore);
        Assert.Equal(Tetris_Manager.State.Ready, b.Manager.state);

        b.Tap(new Vector2(10f, 10f));

        Assert.Equal(Tetris_Manager.State.Wait, b.Manager.state);
        Assert.False(b.Manager.Ready_Panel.ActiveSelf);
        b.Run(1);
        Assert.Equal("State :Wait", b.Manager.State_Text.Value);
    }

    /// <summary>
    /// The middle column is the width halved and rounded down, so 10 gives 5 and 13 gives 6, while
    /// the block spawns at x 5 for both widths. The second row also halves the tick, so the wait
    /// has to follow Cor_Interval.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 5f)]
    [InlineData(13, 0.5f, 6f)]
    public void Wait_spawns_a_block_at_5_18_after_one_tick_and_moves_the_board_to_the_middle_column(int width, float tick, float middle)
    {
        var b = new Board(author: m => (m.Width, m.Cor_Interval) = (width, tick));
        b.Run(2);
        b.Tap(Vector2.Zero);
        var tickFrames = (int)MathF.Round(tick / Board.Frame);

        // The Wait pass begins the frame after the press; the spawn comes one tick later.
        b.Run(tickFrames);
        Assert.Null(b.Manager.Selected_Block);
        Assert.Equal(Tetris_Manager.State.Wait, b.Manager.state);
        b.Run(1);

        var block = Assert.IsType<GameObject>(b.Manager.Selected_Block);
        Assert.Equal(Tetris_Manager.State.DownCheck, b.Manager.state);
        Assert.Equal(new Vector3(5f, 18f, 0f), block.Transform.Position);
        Assert.Equal(new Vector3(middle, 18f, 0f), b.Manager.Transform.Position);
        Assert.Equal([(5, 18)], b.Cells(2));
        b.Run(1);
        Assert.Equal("State :DownCheck", b.Manager.State_Text.Value);
    }

    /// <summary>
    /// From row 18, 17 checks bring the cube to row 1. The 18th turns its cell from 2 to 1 in place
    /// but still lowers the object, so the transform ends at y 0 while the grid keeps row 1.
    /// </summary>
    [Fact]
    public void A_single_cube_reaches_row_1_on_the_17th_DownCheck_fixes_on_the_18th_and_its_object_ends_one_unit_below()
    {
        var b = new Board();
        var block = b.Start_Falling();

        for (var check = 1; check <= 17; check++)
        {
            b.Fall_Tick();
            Assert.Equal([(5, 18 - check)], b.Cells(2));
            Assert.Equal(18f - check, block.Transform.Position.Y);
        }
        Assert.Same(block, b.Manager.Selected_Block);
        b.Fall_Tick();

        Assert.Empty(b.Cells(2));
        Assert.Equal(1, b.Manager.Grid[5, 1]);
        Assert.Equal(new Vector3(5f, 0f, 0f), block.Transform.Position);
        Assert.Null(b.Manager.Selected_Block);
        Assert.Equal(Tetris_Manager.State.Wait, b.Manager.state);
        // The landed block stays; the next is spawned one tick later.
        Assert.False(block.IsDestroyed);
        b.Run(b.Tick_Frames);
        Assert.NotNull(b.Manager.Selected_Block);
        Assert.NotSame(block, b.Manager.Selected_Block);
    }

    [Fact]
    public void While_a_block_falls_the_passes_are_one_tick_and_one_frame_apart()
    {
        var b = new Board();
        var block = b.Start_Falling();
        b.Fall_Tick();
        var y = block.Transform.Position.Y;

        // One frame short of Tick_Frames nothing has moved; the next frame brings the pass.
        b.Run(b.Tick_Frames - 1);
        Assert.Equal(y, block.Transform.Position.Y);
        b.Run(1);
        Assert.Equal(y - 1f, block.Transform.Position.Y);
    }

    [Theory]
    [InlineData(Tetris_Manager.State.Move)]
    [InlineData(Tetris_Manager.State.Fix)]
    [InlineData(Tetris_Manager.State.Clear)]
    [InlineData(Tetris_Manager.State.Fail)]
    public void The_states_no_transition_leads_to_only_wait_a_tick(Tetris_Manager.State state)
    {
        var b = new Board();
        var block = b.Start_Falling();
        // The state is forced by hand. The text taking its name proves that passes still run,
        // while the block and its cell stay at row 18.
        b.Manager.state = state;

        b.Run(5 * b.Tick_Frames);

        Assert.Equal(state, b.Manager.state);
        Assert.Equal($"State :{state}", b.Manager.State_Text.Value);
        Assert.Equal(18f, block.Transform.Position.Y);
        Assert.Equal([(5, 18)], b.Cells(2));
    }

    [Fact]
    public void The_board_has_no_end_a_block_spawned_onto_fixed_cells_is_fixed_by_the_next_DownCheck()
    {
        // With row 18 itself full, the first check fixes each block, so Fall_To_Rest gives 1 and
        // the object drops only to 17. The manager returns to Wait rather than Fail, and three
        // rounds show that this repeats.
        var b = new Board();
        // Column 5 is full up to the spawn row.
        for (var y = 1; y <= 18; y++)
        {
            b.Manager.Grid[5, y] = 1;
        }
        for (var spawn = 0; spawn < 3; spawn++)
        {
            var block = spawn == 0 ? b.Start_Falling() : Next(b);

            Assert.Equal(1, b.Fall_To_Rest());
            Assert.Equal(17f, block.Transform.Position.Y);
            Assert.Equal(1, b.Manager.Grid[5, 18]);
            Assert.Equal(Tetris_Manager.State.Wait, b.Manager.state);
        }

        // Later blocks need no press, only enough frames for Wait to spawn them.
        static GameObject Next(Board b)
        {
            Assert.True(b.Until(() => b.Manager.Selected_Block is not null));
            return b.Manager.Selected_Block!;
        }
    }
}
