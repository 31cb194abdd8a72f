using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

/// <summary>The game played with a gamepad alone, through the keys it reads as.</summary>
[Collection(TestCollections.Statics)]
public sealed class GamepadPlayTests
{
    private const float Frame = 0.02f;

    private static (World World, Test_Manager Manager, ScriptedGamepad Pad) Lobby()
    {
        var (world, m) = GameWorld.Load();
        var pad = new ScriptedGamepad();
        world.Keys.Gamepad = pad;
        world.Step(Frame);
        return (world, m, pad);
    }

    // A column for the falling block as the autoplay player would choose it, looking at the waiting blocks.
    private static int Target(Test_Manager m, GameObject block)
    {
        var waiting = m.WaitBlock.Where(b => b is not null).Select(b => BlockReader.ShapeOf(b!)).OfType<BlockLayout>().ToArray();
        var board = DropBoard.FromGrid(m.Grid, MathX.RoundToInt(m.Transform.Position.X));
        var landing = BlockReader.ShapeOf(block) is { } shape ? DropPlanner.Choose(board, shape, waiting, PlayerStrength.LookAhead) : null;
        return landing?.Column ?? BlockReader.CellOf(block).Column;
    }

    [Fact]
    public void A_gamepad_alone_plays_the_first_stage_to_its_clear_and_goes_on_to_the_next()
    {
        using var log = PlatformLog.Capture();
        var (world, m, pad) = Lobby();
        GameObject? block = null;
        var target = 0;
        var cleared = false;

        // A press is one frame down and one up, as a thumb on a polled pad gives it.
        for (var frame = 0; frame < 30_000 && !(cleared && m.state == State.Ready); frame++)
        {
            var free = frame % 2 == 0;
            switch (m.state)
            {
                case State.Lobby or State.Ready when free:
                    pad.Press(PadButtons.A);
                    break;
                case State.Move when m.Selected_Block is { } falling:
                    if (falling != block)
                    {
                        (block, target) = (falling, Target(m, falling));
                    }
                    var column = BlockReader.CellOf(falling).Column;
                    if (free && column != target)
                    {
                        pad.Press(column < target ? PadButtons.Right : PadButtons.Left);
                    }
                    break;
                case State.End when free && m.isClear:
                    cleared = true;
                    pad.Press(PadButtons.A);
                    break;
            }
            world.Step(Frame);
        }

        Assert.True(cleared, $"the stage ended in {m.state} at {m.Shape_Per} %");
        Assert.Equal(2, m.Stage_Level);
        Assert.Equal(State.Ready, m.state);
        Assert.DoesNotContain(log.Entries, e => e.Channel is LogChannel.Exception or LogChannel.Error);
    }

    [Fact]
    public void A_pad_that_goes_away_mid_play_stops_steering_and_one_that_comes_back_steers_again()
    {
        using var log = PlatformLog.Capture();
        var (world, m, pad) = Lobby();
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        var x = m.Transform.Position.X;

        pad.Hold(PadButtons.Left);
        world.Step(Frame);
        Assert.Equal(x - 1, m.Transform.Position.X);
        pad.Connected = false;
        Frames.Advance(world, 0.3f);
        Assert.Equal(x - 1, m.Transform.Position.X);
        // Back with the d-pad still held: it steers only once pressed again.
        pad.Connected = true;
        Frames.Advance(world, 0.3f);
        Assert.Equal(x - 1, m.Transform.Position.X);
        pad.Release(PadButtons.Left);
        world.Step(Frame);
        pad.Press(PadButtons.Right);
        world.Step(Frame);

        Assert.Equal(x, m.Transform.Position.X);
        Assert.Equal(State.Move, m.state);
        Assert.DoesNotContain(log.Entries, e => e.Channel is LogChannel.Exception or LogChannel.Error);
    }

    [Theory]
    [InlineData(PadButtons.Down, 0f)]
    [InlineData(PadButtons.None, -0.9f)]
    public void The_pad_held_down_drops_the_falling_block_as_the_down_key_does(PadButtons button, float stickY)
    {
        var (world, m, pad) = Lobby();
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);

        pad.Hold(button);
        pad.Stick = new System.Numerics.Vector2(0f, stickY);
        world.Step(Frame);
        Assert.True(m.isDrop);
        pad.Release(button);
        pad.Stick = default;
        world.Step(Frame);

        Assert.False(m.isDrop);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_B_goes_back_from_a_lobby_panel()
    {
        var (world, m, pad) = Lobby();
        m.Gallery_Button();
        world.Step(Frame);
        pad.Press(PadButtons.B);
        world.Step(Frame);
        Assert.False(m.Gallery_Panel.ActiveSelf);

        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        pad.Press(PadButtons.Start);
        world.Step(Frame);
        Assert.True(world.IsGamePaused);
        world.Step(Frame);
        pad.Press(PadButtons.Start);
        world.Step(Frame);

        Assert.False(world.IsGamePaused);
        Assert.Equal(State.Move, m.state);
    }
}
