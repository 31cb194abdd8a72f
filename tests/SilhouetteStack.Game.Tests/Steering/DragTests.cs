/*
 * Checks how pointer drags and Step_Column move the falling block sideways, and how its fall and
 * return speeds are bounded. Falling brings a new fixture to a block in flight, and the tests then
 * press, move or release the pointer and run a frame so that the controller sees the change.
 * Horizontal position is read from the manager's own transform, which carries the block.
 */
using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Steering;

[Collection(TestCollections.Statics)]
public sealed class DragTests
{
    /// <summary>
    /// Offsets are distances from the press at x 100, not increments. A drag of 34 steps and 33
    /// does not. Holding at 34 adds nothing, going on to 68 adds a second column, and one jump to
    /// 70 gives a single column. Small moves add up: 20, 20, 40 steps once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 34f }, 1)]
    [InlineData(new[] { 33f }, 0)]
    [InlineData(new[] { -34f }, -1)]
    [InlineData(new[] { 34f, 34f, 34f }, 1)]
    [InlineData(new[] { 34f, 68f }, 2)]
    [InlineData(new[] { 70f }, 1)]
    [InlineData(new[] { 20f, 20f, 40f }, 1)]
    [InlineData(new[] { 20f, 10f, 40f }, 1)]
    [InlineData(new[] { 20f, 20f, 30f }, 0)]
    public void A_drag_steps_a_column_each_time_it_grows_past_the_limit(float[] offsets, int columns)
    {
        var f = Falling();
        var m = f.Manager;
        var start = m.Transform.Position.X;
        f.Pointer.Press(new Vector2(100f, 300f));
        Frames.Run(f.World, 1);

        foreach (var dx in offsets)
        {
            f.Pointer.MoveTo(new Vector2(100f + dx, 300f));
            Frames.Run(f.World, 1);
        }
        // The pointer rests during these frames, so a drag that kept stepping without growing
        // would show up here.
        Frames.Run(f.World, 3);

        Assert.Equal(start + columns, m.Transform.Position.X);
        Assert.Equal(1, m.Guide_line[GridCell.R(start + columns)]);
    }

    [Fact]
    public void A_release_ends_the_drag()
    {
        var f = Falling();
        var m = f.Manager;
        var start = m.Transform.Position.X;
        f.Pointer.Press(new Vector2(100f, 300f));
        Frames.Run(f.World, 1);
        f.Pointer.Release();
        f.Pointer.MoveTo(new Vector2(200f, 300f));
        Frames.Run(f.World, 3);

        Assert.Equal(start, m.Transform.Position.X);
    }

    [Fact]
    public void Dragging_against_the_wall_leaves_the_block_falling_at_its_speed()
    {
        var f = Falling();
        var m = f.Manager;
        while (m.Transform.Position.X > 0f)
        {
            m.Step_Column(-1);
        }
        f.Pointer.Press(new Vector2(100f, 300f));
        Frames.Run(f.World, 1);
        var y = m.Transform.Position.Y;
        f.Pointer.MoveTo(new Vector2(60f, 300f));
        Frames.Run(f.World, 1);

        Assert.Equal(0f, m.Transform.Position.X);
        // A full frame of falling covers Move_Speed times 0.02; at least 30% of that must remain
        // while the drag pushes against column 0.
        Assert.True(m.Transform.Position.Y < y - (m.Move_Speed * 0.02f * 0.3f));
    }

    [Fact]
    public void A_column_step_is_refused_by_a_settled_cube_and_outside_Move()
    {
        var f = Falling();
        var m = f.Manager;
        var x = GridCell.R(m.Transform.Position.X);
        var y = GridCell.R(m.Selected_Block!.Transform.Position.Y);
        // Writing code 2 beside the block stands for a settled cube. The step to the left still
        // succeeds, which shows that only the blocked side is refused.
        m.Grid[x + 1, y] = 2;

        m.Step_Column(1);
        Assert.Equal(x, m.Transform.Position.X);
        m.Step_Column(-1);
        Assert.Equal(x - 1, m.Transform.Position.X);

        m.state = State.Ready;
        m.Step_Column(-1);
        Assert.Equal(x - 1, m.Transform.Position.X);
    }

    [Fact]
    public void The_fall_speed_never_exceeds_the_highest_speed_and_the_return_speed_never_falls_below_the_lowest()
    {
        var f = Falling();
        var m = f.Manager;
        // Constant curves of 2 and 0.1 push the fall above Max_Move_Speed and the return below
        // Move_Speed, so both limits have to take effect.
        m.Curve[3] = AnimationCurve.Constant(0f, 1f, 2f);
        m.Curve[4] = AnimationCurve.Constant(0f, 1f, 0.1f);
        var y = m.Transform.Position.Y;

        Frames.Run(f.World, 1);
        Assert.Equal(m.Max_Move_Speed, m.Current_Move_Speed);
        Assert.Equal(y - (m.Max_Move_Speed * 0.02f), m.Transform.Position.Y, 4);

        Assert.True(f.Land_Current());
        // The return is measured from the second frame after the landing, once the phase has
        // turned.
        Frames.Run(f.World, 1);
        y = m.Transform.Position.Y;
        Frames.Run(f.World, 1);
        Assert.False(m.isDown);
        Assert.Equal(m.Move_Speed, m.Current_Move_Speed);
        Assert.Equal(y + (m.Move_Speed * 0.02f), m.Transform.Position.Y, 4);
    }

    private static StageFixture Falling()
    {
        var f = new StageFixture();
        f.Start_Play();
        Assert.True(f.Await_Falling());
        return f;
    }
}
