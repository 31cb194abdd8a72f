/*
 * Checks sideways steering, which the board samples only in the pass of a tick, not in every
 * frame. Falling leaves a block just after its first DownCheck, so a test can count Tick_Frames to
 * hit or miss the next pass. Drags and Hold_Step move the block's object, while its code 2 cells
 * stay in their column. Start_Pos, End_Pos and offset carry the drag from one tick to the next.
 */
using System.Numerics;
using SilhouetteStack.Prototype.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype.Tests.Steering;

[Collection(TestCollections.Statics)]
public sealed class HorizontalMoveTests
{
    private static readonly Vector2 PressAt = new(100f, 300f);

    /// <summary>A board whose block has made its first DownCheck: the next tick's pass is <see cref="Board.Tick_Frames"/> frames away.</summary>
    private static (Board Board, GameObject Block) Falling(Action<Tetris_Manager>? author = null)
    {
        var b = new Board(author: author);
        b.Start_Falling();
        return (b, b.Fall_Tick());
    }

    /// <summary>Presses in the frame of the next tick, so the press is recorded; the pointer stays held.</summary>
    private static void Press_At_Tick(Board b)
    {
        // Must be called right after a pass: the remaining frames of the tick run first, so the
        // press falls in the frame of the next pass.
        b.Run(b.Tick_Frames - 1);
        b.Pointer.Press(PressAt);
        b.Run(1);
    }

    /// <summary>
    /// The press lasts one frame and is released before the following tick. Made 10 frames into the
    /// wait, it leaves both recorded positions at zero.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_is_recorded_only_in_the_frame_of_a_tick(bool inTickFrame)
    {
        var (b, block) = Falling();
        var y = block.Transform.Position.Y;

        b.Run(inTickFrame ? b.Tick_Frames - 1 : 10);
        b.Pointer.Press(PressAt);
        b.Run(1);
        b.Pointer.Release();
        b.Fall_Tick();

        Assert.Equal(inTickFrame ? new Vector3(PressAt, 0f) : Vector3.Zero, b.Manager.Start_Pos);
        Assert.Equal(inTickFrame ? new Vector3(5f, y, 0f) : Vector3.Zero, b.Manager.Player_start_pos);
    }

    /// <summary>
    /// The offset is the drag times 0.05. A drag of 20 gives exactly 1 and does not step, 21 gives
    /// 1.05 and does, and 400 gives 20 but still only one column. A step moves Start_Pos to the
    /// pointer and clears the offset; without one, both are kept.
    /// </summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(20f, 0)]
    [InlineData(21f, 1)]
    [InlineData(-30f, -1)]
    [InlineData(400f, 1)]
    public void A_held_drag_of_more_than_one_column_at_a_tick_steps_the_object_once_but_not_its_cells(float dx, int columns)
    {
        var (b, block) = Falling();
        Press_At_Tick(b);
        var cells = b.Cells(2);
        var pointer = PressAt + new Vector2(dx, 0f);

        b.Pointer.MoveTo(pointer);
        b.Fall_Tick();

        Assert.Equal(5f + columns, block.Transform.Position.X);
        Assert.Equal(columns == 0 ? new Vector3(PressAt, 0f) : new Vector3(pointer, 0f), b.Manager.Start_Pos);
        Assert.Equal(new Vector3(pointer, 0f), b.Manager.End_Pos);
        Assert.Equal(columns == 0 ? new Vector3(dx * 0.05f, 0f, 0f) : Vector3.Zero, b.Manager.offset);
        // The cells fell one row in their own column.
        Assert.Equal([.. cells.Select(c => (c.X, c.Y - 1))], b.Cells(2));
    }

    [Fact]
    public void A_released_pointer_steers_nothing()
    {
        var (b, block) = Falling();
        Press_At_Tick(b);
        b.Pointer.Release();
        b.Pointer.MoveTo(PressAt + new Vector2(100f, 0f));

        b.Fall_Tick();

        Assert.Equal(5f, block.Transform.Position.X);
    }

    /// <summary>
    /// The middle is width / 2 in integer division: width 11 gives 5, and a limit of 1 allows 4 to
    /// 6. Width 10 with a limit of 5 allows 0 to 10.
    /// </summary>
    [Theory]
    [InlineData(10, 5f, 1, 10f)]
    [InlineData(10, 5f, -1, 0f)]
    [InlineData(11, 1f, 1, 6f)]
    [InlineData(11, 1f, -1, 4f)]
    public void The_object_is_kept_within_the_integer_middle_plus_or_minus_Limit_X(int width, float limit, int direction, float bound)
    {
        var (b, block) = Falling(m => (m.Width, m.Limit_X) = (width, limit));
        Press_At_Tick(b);

        // Five steps reach the widest bound, so the last two ticks push against it.
        for (var tick = 0; tick < 7; tick++)
        {
            // Measured from the current Start_Pos, which moves with each step, so the drag is
            // again 30, or 1.5 columns.
            b.Pointer.MoveTo(new Vector2(b.Manager.Start_Pos.X + (direction * 30f), PressAt.Y));
            b.Fall_Tick();
        }

        Assert.Equal(bound, block.Transform.Position.X);
        Assert.Equal(Vector3.Zero, b.Manager.offset);
    }

    /// <summary>
    /// A later step replaces the one being held instead of adding to it: -1 then 1 ends at 6, not
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 6f)]
    [InlineData(new[] { -1, 1 }, 6f)]
    [InlineData(new[] { 1, -1 }, 4f)]
    public void A_held_column_step_waits_for_the_next_tick_and_moves_the_object_once(int[] steps, float x)
    {
        var (b, block) = Falling();
        b.Run(5);

        foreach (var step in steps)
        {
            b.Manager.Hold_Step(step);
        }
        // With the 5 frames above, this stops one frame short of the tick, where the object must
        // not have moved yet.
        b.Run(b.Tick_Frames - 6);
        Assert.Equal(5f, block.Transform.Position.X);
        b.Fall_Tick();

        Assert.Equal(x, block.Transform.Position.X);
        // A second tick shows that the held step was used up by the first.
        b.Fall_Tick();
        Assert.Equal(x, block.Transform.Position.X);
        Assert.Equal(5, Assert.Single(b.Cells(2)).X);
    }

    [Fact]
    public void Held_column_steps_are_clamped_and_ignored_while_no_block_falls()
    {
        var b = new Board(author: m => m.Limit_X = 1f);
        // No block falls yet, so this step must be dropped and not carried over to the first
        // block, which stays at 5.
        b.Manager.Hold_Step(1);
        var block = b.Start_Falling();
        b.Fall_Tick();
        Assert.Equal(5f, block.Transform.Position.X);

        for (var tick = 0; tick < 3; tick++)
        {
            b.Manager.Hold_Step(1);
            b.Fall_Tick();
        }

        Assert.Equal(6f, block.Transform.Position.X);
    }
}
