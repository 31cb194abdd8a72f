using System.Numerics;

namespace Vantrel.Platform.Tests.Input;

public class GamepadKeysTests
{
    private static (World World, ScriptedGamepad Pad) Setup(bool connected = true)
    {
        var world = new World();
        var pad = new ScriptedGamepad { Connected = connected };
        world.Keys.Gamepad = pad;
        world.Step(0.02f);
        return (world, pad);
    }

    [Theory]
    [InlineData(PadButtons.Up, Key.Up)]
    [InlineData(PadButtons.Down, Key.Down)]
    [InlineData(PadButtons.Left, Key.Left)]
    [InlineData(PadButtons.Right, Key.Right)]
    [InlineData(PadButtons.A, Key.Enter)]
    [InlineData(PadButtons.B, Key.Escape)]
    [InlineData(PadButtons.Start, Key.P)]
    public void Each_button_reads_as_its_key(PadButtons button, Key key)
    {
        var (world, pad) = Setup();

        pad.Press(button);
        world.Step(0.02f);
        Assert.Equal([key], world.Keys.PressedThisFrame);
        Assert.True(world.Keys.IsHeld(key));
        world.Step(0.02f);

        Assert.True(world.Keys.Released(key));
        Assert.Empty(world.Keys.PressedThisFrame);
    }

    [Fact]
    public void The_pad_and_the_keyboard_are_read_together()
    {
        var (world, pad) = Setup();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;

        keys.Press(Key.Tab);
        pad.Press(PadButtons.Right);
        world.Step(0.02f);

        Assert.Equal([Key.Tab, Key.Right], world.Keys.PressedThisFrame);
    }

    public static TheoryData<float[], float[], bool[]> StickMoves => new()
    {
        // x and y of the stick per frame, and whether Right is held: it counts from half way, lets go below 0.3.
        { [0.6f, 0.4f, 0.31f, 0.2f, 0.4f], [0f, 0f, 0f, 0f, 0f], [true, true, true, false, false] },
        { [0.49f, 1f], [0f, 0f], [false, true] },
        // Its larger axis wins: pushed mostly up, it is Up and not Right.
        { [0.55f, 0.6f], [0.7f, 0f], [false, true] },
    };

    [Theory]
    [MemberData(nameof(StickMoves))]
    public void The_stick_reads_as_one_arrow_with_a_margin_against_chatter(float[] xs, float[] ys, bool[] right)
    {
        var (world, pad) = Setup();
        var seen = new List<bool>();

        for (var i = 0; i < xs.Length; i++)
        {
            pad.Stick = new Vector2(xs[i], ys[i]);
            world.Step(0.02f);
            seen.Add(world.Keys.IsHeld(Key.Right));
        }

        Assert.Equal(right, seen);
    }

    [Fact]
    public void A_held_direction_repeats_at_the_keys_pace()
    {
        var (world, pad) = Setup();
        var keyboard = new World();
        var keys = new ScriptedKeys();
        keyboard.Keys.Source = keys;

        pad.Hold(PadButtons.Left);
        keys.Hold(Key.Left);
        int padSteps = 0, keySteps = 0;
        for (var i = 0; i < 15; i++)
        {
            world.Step(0.02f);
            keyboard.Step(0.02f);
            padSteps += world.Keys.Steps(Key.Left);
            keySteps += keyboard.Keys.Steps(Key.Left);
        }

        // The press, then repeats from 0.17 s every 0.05 s.
        Assert.Equal(4, padSteps);
        Assert.Equal(keySteps, padSteps);
    }

    [Fact]
    public void A_pad_connecting_with_a_button_down_counts_it_only_once_it_is_pressed_again()
    {
        var (world, pad) = Setup(connected: false);
        pad.Hold(PadButtons.A | PadButtons.Left);

        pad.Connected = true;
        world.Step(0.02f);
        world.Step(0.3f);
        Assert.True(world.Keys.IsIdle);
        Assert.False(world.Keys.IsHeld(Key.Enter));

        pad.Release(PadButtons.A);
        world.Step(0.02f);
        pad.Press(PadButtons.A);
        world.Step(0.02f);

        Assert.Equal([Key.Enter], world.Keys.PressedThisFrame);
        Assert.False(world.Keys.IsHeld(Key.Left));
    }

    [Fact]
    public void A_pad_that_goes_away_lets_go_of_its_keys_and_is_taken_again_when_it_comes_back()
    {
        var (world, pad) = Setup();
        pad.Hold(PadButtons.Right);
        world.Step(0.02f);
        Assert.True(world.Keys.IsHeld(Key.Right));

        pad.Connected = false;
        world.Step(0.02f);
        Assert.True(world.Keys.Released(Key.Right));
        Assert.True(world.Keys.IsIdle);

        pad.Release(PadButtons.Right);
        pad.Connected = true;
        world.Step(0.02f);
        pad.Press(PadButtons.Right);
        world.Step(0.02f);

        Assert.Equal([Key.Right], world.Keys.PressedThisFrame);
    }
}
