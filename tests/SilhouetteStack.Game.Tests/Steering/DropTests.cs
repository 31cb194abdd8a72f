using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Steering;

[Collection(TestCollections.Statics)]
public sealed class DropTests
{
    public enum DropInput
    {
        Key,
        DragDown,
    }

    [Theory]
    [InlineData(DropInput.Key, 30f)]
    [InlineData(DropInput.DragDown, 30f)]
    [InlineData(DropInput.Key, 40f)]
    [InlineData(DropInput.Key, 60f)]
    public void A_drop_falls_at_the_highest_speed_and_still_settles_on_the_first_contact(DropInput input, float maxSpeed)
    {
        var f = new StageFixture();
        var m = f.Manager;
        m.Max_Move_Speed = maxSpeed;
        f.Start_Play();
        Assert.True(f.Drop_At(5));
        Assert.True(f.Await_Falling());
        var block = m.Selected_Block!;
        Hold_Drop(f, input);

        var y = m.Transform.Position.Y;
        Frames.Run(f.World, 1);
        Assert.Equal(maxSpeed, m.Current_Move_Speed);
        Assert.Equal(y - (maxSpeed * 0.02f), m.Transform.Position.Y, 4);
        Assert.True(f.Land_Current());

        // The second single cube stands on the first, in the row above it, never inside it.
        Assert.Equal(new Vector3(5f, 1f, 0f), block.Transform.Position);
        Assert.Equal((2, 2, 0), (m.Grid[5, 0], m.Grid[5, 1], m.Grid[5, 2]));
    }

    [Fact]
    public void A_drop_lands_the_block_in_a_fraction_of_the_designed_fall()
    {
        int FramesToLand(bool drop)
        {
            var f = new StageFixture();
            f.Start_Play();
            f.Manager.Curve[3] = AnimationCurve.Constant(0f, 1f, 0.25f);
            Assert.True(f.Await_Falling());
            f.Manager.isDrop = drop;
            var frames = 0;
            while (f.Manager.Selected_Sample is not { isCol: true } && frames < 1000)
            {
                Frames.Run(f.World, 1);
                frames++;
            }
            return frames;
        }

        Assert.True(FramesToLand(drop: true) * 2 < FramesToLand(drop: false));
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(80f, true)]
    [InlineData(20f, false)]
    [InlineData(-80f, false)]
    public void A_downward_drag_past_the_limit_drops_until_the_pointer_is_let_go(float dy, bool drops)
    {
        var f = new StageFixture();
        var m = f.Manager;
        m.Move_Sense = 1f / 16f;
        f.Start_Play();
        Assert.True(f.Await_Falling());
        f.Pointer.Press(new Vector2(100f, 300f));
        Frames.Run(f.World, 1);
        f.Pointer.MoveTo(new Vector2(100f, 300f + dy));
        Frames.Run(f.World, 2);
        Assert.Equal(drops, m.Current_Move_Speed == m.Max_Move_Speed);

        f.Pointer.Release();
        Frames.Run(f.World, 2);
        Assert.True(m.Current_Move_Speed < m.Max_Move_Speed);
    }

    private static void Hold_Drop(StageFixture f, DropInput input)
    {
        if (input == DropInput.Key)
        {
            f.Manager.isDrop = true;
            return;
        }
        f.Pointer.Press(new Vector2(100f, 300f));
        Frames.Run(f.World, 1);
        f.Pointer.MoveTo(new Vector2(100f, 300f + 200f));
    }
}
