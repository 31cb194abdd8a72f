using System.Numerics;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

/// <summary>Clicks whose press and release reach the game between two frames, as a window's event queue hands over a touchpad's tap.</summary>
[Collection(TestCollections.Statics)]
public sealed class QuickTapTests
{
    private static (World World, Test_Manager Manager, QueuedPointer Pointer) Lobby(bool unlockAll = false)
    {
        var (world, m) = GameWorld.Load(unlockAll: unlockAll);
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var pointer = new QueuedPointer();
        world.Input.Source = pointer;
        world.Step(0.02f);
        return (world, m, pointer);
    }

    private static Vector2 Centre(GameObject target) => KitUi.ScreenCenter(target.GetComponentsInChildren<Button>().First().Image!);

    private static void Tap(QueuedPointer pointer, Vector2 at, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            pointer.Press(at);
            pointer.Release(at);
        }
    }

    [Fact]
    public void A_quick_tap_on_play_and_one_on_the_ready_panel_start_the_stage()
    {
        var (world, m, pointer) = Lobby();

        Tap(pointer, Centre(m.play_button));
        world.Step(0.02f);
        Assert.Equal(State.Ready, m.state);

        Tap(pointer, new Vector2(270f, 500f));
        Assert.True(Frames.Until(world, () => m.state == State.Move, 30));
    }

    [Fact]
    public void A_quick_tap_while_a_block_falls_starts_a_drag_at_its_press_and_steps_no_column()
    {
        var (world, m, pointer) = Lobby();
        m.Play_Button();
        m.Start_Button();
        Assert.True(Frames.Until(world, () => m.state == State.Move && m.Selected_Block is not null, 30));
        var column = m.Transform.Position.X;

        // The pointer moves on before the frame that takes the tap: the drag starts where the press was.
        Tap(pointer, new Vector2(100f, 300f));
        pointer.MoveTo(new Vector2(400f, 300f));
        world.Step(0.02f);

        Assert.Equal(new Vector3(100f, 300f, 0f), m.Start_Pos);
        Assert.Equal(column, m.Transform.Position.X);

        // A press held from a frame whose pointer had moved on: the drag measures from the press.
        pointer.Press(new Vector2(100f, 300f));
        pointer.MoveTo(new Vector2(140f, 300f));
        world.Step(0.02f);
        Assert.Equal(column, m.Transform.Position.X);
        world.Step(0.02f);
        Assert.Equal(column + 1, m.Transform.Position.X);
    }

    [Fact]
    public void A_double_tap_on_the_previous_stage_button_goes_back_two_stages()
    {
        var (world, m, pointer) = Lobby(unlockAll: true);
        var previous = m.Lobby_Panel.Transform.Find(GameScene.PreviousStageButton)!.GameObject;
        var stage = m.Stage_Level;

        Tap(pointer, Centre(previous), times: 2);
        Frames.Run(world, 3);

        Assert.Equal(stage - 2, m.Stage_Level);
    }
}
