/*
 * Runs the prototype scene in a live World and checks what its board does under scripted pointer
 * and key input. Load registers and loads the scene, Start taps the board into play, and Frames
 * steps the world until a condition holds. The board is reached through the static
 * Tetris_Manager.instance, so the class belongs to the Statics collection, whose tests xunit does
 * not run in parallel with each other. Restarting the board replaces that instance, so code that
 * runs past a restart has to read it again instead of keeping the old reference.
 */
using System.Numerics;
using SilhouetteStack.App.Prototype;
using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Prototype;

[Collection(TestCollections.Statics)]
public sealed class PrototypeSceneTests
{
    private static (World World, Tetris_Manager Board) Load(bool autoplay = false, int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed });
        // Registration has to come first, because LoadScene finds the scene by its name and throws
        // when nothing is registered under it.
        PrototypeScene.Register(world, autoplay);
        world.LoadScene(PrototypeScene.Name);
        return (world, Tetris_Manager.instance);
    }

    /// <summary>
    /// Reads the marker's own material, so the colour belongs to this one cell.
    /// </summary>
    private static Color MarkerColor(Tetris_Manager board, int x, int y) =>
        board.Grid_Transform[x, y].GetComponentInChildren<MeshRenderer>()!.OwnMaterial.Color;

    /// <summary>Taps anywhere (the board starts on any press) and runs until the first block falls.</summary>
    private static GameObject Start(World world, ScriptedPointer pointer, Tetris_Manager board)
    {
        // The first step lets the fresh scene run a frame before the tap. The second runs while
        // the pointer is down, so the press is seen before it is released.
        world.Step(0.02f);
        pointer.Press(new Vector2(270f, 480f));
        world.Step(0.02f);
        pointer.Release();
        Assert.True(Frames(world, () => board.Selected_Block is not null));
        return board.Selected_Block!;
    }

    /// <summary>
    /// Checks the condition before each step, so a condition that already holds costs no frame. The
    /// last call to done also counts a condition met on the final step. The default limit of 2000
    /// steps is 40 seconds of game time.
    /// </summary>
    private static bool Frames(World world, Func<bool> done, int max = 2000)
    {
        for (var i = 0; i < max && !done(); i++)
        {
            world.Step(0.02f);
        }
        return done();
    }

    [Fact]
    public void The_scene_holds_the_board_its_templates_of_one_to_four_cubes_and_the_ready_panel()
    {
        var (world, board) = Load();
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(PrototypeScene.Blocks.Count, board.Tetris_Block.Length);
        Assert.InRange(PrototypeScene.Blocks.Count, 3, 6);
        Assert.All(PrototypeScene.Blocks, b => Assert.InRange(b.Cubes.Count, 1, 4));
        // The range check above would pass if each template had two cubes; the minimum and maximum
        // make sure that both ends, 1 and 4, really occur.
        Assert.Equal(1, PrototypeScene.Blocks.Min(b => b.Cubes.Count));
        Assert.Equal(4, PrototypeScene.Blocks.Max(b => b.Cubes.Count));
        Assert.Equal(PrototypeScene.Width * PrototypeScene.Height, board.Bar.Transform.ChildCount);
        Assert.True(board.Ready_Panel.ActiveInHierarchy);
        Assert.Equal("State :Ready", board.State_Text.Value);
    }

    [Theory]
    [InlineData(false, "there is no block template to draw from")]
    [InlineData(true, "block template 'Wide': cube 1 at offset (5, 0) would take cell (10, 18) at the spawn position, outside the 10 x 20 grid")]
    public void Templates_that_cannot_be_spawned_refuse_the_scene_with_a_clear_message(bool wide, string problem)
    {
        using var world = new World();
        // The spawn cell is (5, 18), so the cube at offset (5, 0) lands in column 5 + 5 = 10, one
        // past the last column, 9. The message counts cubes from zero, so this second cube is cube
        // 1. The empty list covers the other refusal.
        IReadOnlyList<PrototypeBlock> blocks = wide ? [PrototypeScene.Blocks[0], new("Wide", Color.White, [Vector3.Zero, new(5f, 0f, 0f)])] : [];

        var e = Assert.Throws<ArgumentException>(() => PrototypeScene.Register(world, blocks: blocks));

        Assert.StartsWith($"The prototype cannot start: {problem}.", e.Message);
        // A refused registration must leave nothing behind, so loading the scene by name fails
        // too.
        Assert.Throws<ArgumentException>(() => world.LoadScene(PrototypeScene.Name));
    }

    [Fact]
    public void Cell_markers_are_tinted_by_their_code()
    {
        var (world, board) = Load();
        var pointer = new ScriptedPointer();
        world.Input.Source = pointer;

        Start(world, pointer, board);

        // The three cells carry different codes once a block has appeared: 0 at the corner, 1 at
        // (4, 0) and 2 at (5, 18), where the block spawns.
        Assert.Equal(PrototypeGridView.Tint(0), MarkerColor(board, 0, 0));
        Assert.Equal(PrototypeGridView.Tint(1), MarkerColor(board, 4, 0));
        Assert.Equal(PrototypeGridView.Tint(2), MarkerColor(board, 5, 18));
        // Without different tints, the equalities above would hold even if a marker showed the
        // wrong code.
        Assert.NotEqual(PrototypeGridView.Tint(1), PrototypeGridView.Tint(2));
        Assert.NotEqual(PrototypeGridView.Tint(0), PrototypeGridView.Tint(1));
    }

    [Fact]
    public void An_arrow_key_steps_the_falling_block_at_the_next_tick_and_R_starts_a_new_board()
    {
        var (world, board) = Load();
        var pointer = new ScriptedPointer();
        var keys = new ScriptedKeys();
        world.Input.Source = pointer;
        world.Keys.Source = keys;
        var block = Start(world, pointer, board);
        var x = block.Transform.Position.X;

        keys.Press(Key.Right);
        world.Step(0.02f);
        // The key only takes effect at the next tick, so the test runs on until the block has
        // dropped below its spawn row, 18, before it reads the column.
        Assert.True(Frames(world, () => block.Transform.Position.Y < 18f));
        Assert.Equal(x + 1f, block.Transform.Position.X);

        keys.Press(Key.R);
        world.Step(0.02f);

        Assert.True(block.IsDestroyed);
        // R destroys the old block and puts a new manager in the static field, so the checks from
        // here on go through the instance and not through board.
        Assert.NotSame(board, Tetris_Manager.instance);
        Assert.Equal(Tetris_Manager.State.Ready, Tetris_Manager.instance.state);
        // A new board starts with 8 non-empty cells; any more would be left over from the old one.
        Assert.Equal(8, Tetris_Manager.instance.Grid.Cast<int>().Count(c => c != 0));
    }

    [Fact]
    public void The_autoplay_player_taps_the_ready_panel_and_steers_at_random_until_blocks_have_landed()
    {
        var (world, _) = Load(autoplay: true, seed: 4);
        var landed = new HashSet<GameObject>();

        for (var frame = 0; frame < 3000 && landed.Count < 3; frame++)
        {
            // The falling block is read before the step and compared after it: when the selection
            // has moved on, the earlier block has landed. The set keeps a block from counting
            // twice, and the loop gives up after 3000 frames, or 60 seconds of game time.
            var falling = Tetris_Manager.instance.Selected_Block;
            world.Step(0.02f);
            if (falling is not null && Tetris_Manager.instance.Selected_Block != falling)
            {
                landed.Add(falling);
            }
        }

        var board = Tetris_Manager.instance;
        Assert.Equal(3, landed.Count);
        Assert.False(board.Ready_Panel.ActiveSelf);
        Assert.True(board.Grid.Cast<int>().Count(c => c == 1) > 8, "landed cells are fixed above the floor");
        // Blocks spawn in column 5, so one that landed elsewhere shows that the player really
        // steered.
        Assert.Contains(landed, b => b.Transform.Position.X != 5f);
        Assert.All(landed, b => Assert.InRange(b.Transform.Position.X, 0f, 10f));
    }
}
