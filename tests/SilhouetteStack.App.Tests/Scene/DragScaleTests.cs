using System.Numerics;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

[Collection(TestCollections.Statics)]
public sealed class DragScaleTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    [InlineData(400, 900)]
    public void A_drag_of_the_same_cell_widths_moves_the_same_columns_at_every_window_size(int width, int height)
    {
        var (world, m) = GameWorld.Load();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.Step(0.02f);
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        Assert.Equal(State.Move, m.state);
        var camera = world.MainCamera!;
        var cell = camera.WorldToScreenPoint(new Vector3(6f, 9f, 0f)).X - camera.WorldToScreenPoint(new Vector3(5f, 9f, 0f)).X;
        var x = m.Transform.Position.X;

        // A hand's steady drag to the right, a quarter of a cell per step, over 3.75 cells: each column
        // step restarts the measurement, so three columns.
        var start = new Vector2(width * 0.3f, height * 0.5f);
        pointer.Press(start);
        world.Step(0.02f);
        for (var i = 1; i <= 15; i++)
        {
            pointer.MoveTo(start + new Vector2(cell * 0.25f * i, 0f));
            world.Step(0.02f);
        }
        pointer.Release();
        world.Step(0.02f);

        Assert.InRange(cell, 15f, 40f);
        Assert.Equal(m.Offset_Limit / cell, m.Move_Sense, 4);
        Assert.Equal(x + 3, m.Transform.Position.X);
    }
}
