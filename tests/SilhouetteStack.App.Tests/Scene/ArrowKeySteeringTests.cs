/*
 * Checks that arrow keys move the main game's block by one column per press, and only once it is
 * falling. Falling loads the game, attaches scripted keys and goes through the play and start
 * buttons until the state is Move, while the lobby test stops before the buttons. The column is
 * read from the manager's own transform, which moves with the steering.
 */
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

[Collection(TestCollections.Statics)]
public sealed class ArrowKeySteeringTests
{
    private static (World World, Test_Manager Manager, ScriptedKeys Keys) Falling()
    {
        var (world, m) = GameWorld.Load();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        world.Step(0.02f);
        m.Play_Button();
        m.Start_Button();
        // The game needs a moment after the start button to reach Move; the assertion stops a test
        // from steering in the wrong state.
        Frames.Advance(world, 0.2f);
        Assert.Equal(State.Move, m.state);
        return (world, m, keys);
    }

    /// <summary>
    /// The presses of a row are all queued before a single step, so they must add up within one
    /// frame: Left, Left gives -2 and Left, Right gives 0. R adds nothing here.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1)]
    [InlineData(new[] { Key.Left, Key.Left }, -2)]
    [InlineData(new[] { Key.Left, Key.Right }, 0)]
    [InlineData(new[] { Key.R, Key.Right, Key.R }, 1)]
    public void Arrow_keys_step_the_falling_block_a_column_per_press(Key[] presses, int columns)
    {
        var (world, m, keys) = Falling();
        var x = m.Transform.Position.X;

        foreach (var key in presses)
        {
            keys.Press(key);
        }
        world.Step(0.02f);

        Assert.Equal(x + columns, m.Transform.Position.X);
    }

    [Fact]
    public void A_press_counts_in_one_frame_only()
    {
        var (world, m, keys) = Falling();
        var x = m.Transform.Position.X;

        keys.Press(Key.Right);
        world.Step(0.02f);
        // The second step has no new press; if the first were still counted, the block would end
        // at x + 2.
        world.Step(0.02f);

        Assert.Equal(x + 1, m.Transform.Position.X);
        Assert.Empty(world.Keys.PressedThisFrame);
    }

    [Fact]
    public void Arrow_keys_do_nothing_in_the_lobby()
    {
        var (world, m) = GameWorld.Load();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        world.Step(0.02f);
        var x = m.Transform.Position.X;

        keys.Press(Key.Right);
        world.Step(0.02f);

        Assert.Equal(State.Lobby, m.state);
        Assert.Equal(x, m.Transform.Position.X);
    }
}
