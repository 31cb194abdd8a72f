using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

[Collection(TestCollections.Statics)]
public sealed class KeyboardPlayTests
{
    private static (World World, Test_Manager Manager, ScriptedKeys Keys) Lobby()
    {
        var (world, m) = GameWorld.Load();
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        world.Step(0.02f);
        return (world, m, keys);
    }

    private static (World World, Test_Manager Manager, ScriptedKeys Keys) Falling()
    {
        var (world, m, keys) = Lobby();
        m.Play_Button();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        Assert.Equal(State.Move, m.state);
        return (world, m, keys);
    }

    private static PauseMenu Menu(World world) => world.Objects.Select(o => o.GetComponent<PauseMenu>()).OfType<PauseMenu>().Single();

    [Theory]
    [InlineData(new[] { Key.Right }, 1)]
    [InlineData(new[] { Key.D }, 1)]
    [InlineData(new[] { Key.Left, Key.Left }, -2)]
    [InlineData(new[] { Key.A, Key.Left }, -2)]
    [InlineData(new[] { Key.Left, Key.Right }, 0)]
    [InlineData(new[] { Key.Enter, Key.Right, Key.Space }, 1)]
    public void Arrow_keys_and_A_D_step_the_falling_block_a_column_per_press(Key[] presses, int columns)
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
        world.Step(0.02f);

        Assert.Equal(x + 1, m.Transform.Position.X);
        Assert.Empty(world.Keys.PressedThisFrame);
    }

    [Fact]
    public void A_held_key_keeps_stepping_at_the_game_repeat_until_a_wall()
    {
        var (world, m, keys) = Falling();
        var x = m.Transform.Position.X;
        var block = m.Selected_Block!;

        keys.Hold(Key.Left);
        // The press, then repeats from 0.18 s every 0.05 s: four columns in 0.3 s, far quicker than the fall.
        Frames.Advance(world, 0.3f);
        var afterShortHold = m.Transform.Position.X;
        Frames.Advance(world, 0.3f);

        Assert.Equal(x - 4, afterShortHold);
        Assert.Same(block, m.Selected_Block);
        var cubes = Enumerable.Range(0, block.Transform.ChildCount).Select(i => MathF.Round(block.Transform.GetChild(i).Position.X));
        Assert.Equal(0f, cubes.Min());
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.S)]
    public void Down_or_S_held_drops_the_block_at_the_highest_speed_until_let_go(Key key)
    {
        var (world, m, keys) = Falling();
        var block = m.Selected_Block!;

        keys.Hold(key);
        Frames.Advance(world, 0.1f);
        Assert.Equal(m.Max_Move_Speed, m.Current_Move_Speed);
        keys.Release(key);
        Frames.Advance(world, 0.04f);
        Assert.True(m.Current_Move_Speed < m.Max_Move_Speed);

        keys.Hold(key);
        // From the spawn height to the floor at the highest speed: well under a second of game time.
        Assert.True(Frames.Until(world, () => block.GetComponent<Sample_Block>()!.isCol, maxFrames: 35));
    }

    [Fact]
    public void A_tap_refused_during_the_climb_beside_a_tower_moves_the_block_once_the_tower_is_passed()
    {
        var (world, m, keys) = Falling();
        m.isDrop = true;
        var first = m.Selected_Block!;
        Assert.True(Frames.Until(world, () => m.Selected_Block is { } b && b != first && !m.isDown));
        m.isDrop = false;
        var block = m.Selected_Block!;
        var x = m.Transform.Position.X;
        var (column, _) = RightEdge(block);
        SetColumn(m, column + 1, rows: 14, code: 2);

        keys.Press(Key.Right);
        world.Step(0.02f);
        keys.Release(Key.Right);
        Frames.Advance(world, 0.1f);
        Assert.Equal(x, m.Transform.Position.X);

        Assert.True(Frames.Until(world, () => m.isDown));
        Frames.Advance(world, 0.3f);
        Assert.Same(block, m.Selected_Block);
        Assert.Equal(x + 1, m.Transform.Position.X);
    }

    [Theory]
    [InlineData(false, 0.06f, 1)]
    [InlineData(false, 0.4f, 0)]
    [InlineData(true, 0.4f, 1)]
    public void A_step_refused_while_falling_stays_kept_while_held_or_for_a_moment_after_a_tap(bool held, float freedAfter, int columns)
    {
        var (world, m, keys) = Falling();
        var x = m.Transform.Position.X;
        var (column, _) = RightEdge(m.Selected_Block!);
        var codes = SetColumn(m, column + 1, rows: m.Height, code: 2);

        keys.Hold(Key.Right);
        world.Step(0.02f);
        if (!held)
        {
            keys.Release(Key.Right);
        }
        Frames.Advance(world, freedAfter);
        Assert.Equal(x, m.Transform.Position.X);
        RestoreColumn(m, column + 1, codes);
        // Past the key's first repeat a held key would step on its own: let it go at once.
        world.Step(0.02f);
        keys.Release(Key.Right);
        Frames.Advance(world, 0.2f);

        Assert.Equal(x + columns, m.Transform.Position.X);
    }

    private static (int Column, int Row) RightEdge(GameObject block)
    {
        var cubes = Enumerable.Range(0, block.Transform.ChildCount).Select(i => block.Transform.GetChild(i).Position).ToArray();
        return ((int)MathF.Round(cubes.Max(c => c.X)), (int)MathF.Round(cubes.Min(c => c.Y)));
    }

    // Stands a column of cell codes (a tower of settled cubes, or a wall) beside the block, and returns what was there.
    private static int[] SetColumn(Test_Manager m, int column, int rows, int code)
    {
        var was = new int[m.Height];
        for (var y = 0; y < m.Height; y++)
        {
            was[y] = m.Grid[column, y];
            if (y < rows)
            {
                m.Grid[column, y] = code;
            }
        }
        return was;
    }

    private static void RestoreColumn(Test_Manager m, int column, int[] codes)
    {
        for (var y = 0; y < codes.Length; y++)
        {
            m.Grid[column, y] = codes[y];
        }
    }

    [Fact]
    public void Arrow_keys_do_nothing_in_the_lobby()
    {
        var (world, m, keys) = Lobby();
        var x = m.Transform.Position.X;

        keys.Press(Key.Right);
        keys.Press(Key.Escape);
        keys.Press(Key.R);
        world.Step(0.02f);

        Assert.Equal(State.Lobby, m.state);
        Assert.Equal(x, m.Transform.Position.X);
        Assert.False(Menu(world).IsOpen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_Space_taps_the_ready_panel(Key key)
    {
        var (world, m, keys) = Lobby();
        m.Play_Button();

        keys.Press(key);
        world.Step(0.02f);

        Assert.Equal(State.Wait, m.state);
    }

    [Fact]
    public void A_key_held_from_before_never_taps_the_result_panel_that_appears_under_it_and_a_fresh_press_does()
    {
        var (world, m, keys) = Falling();
        keys.Hold(Key.Space);
        world.Step(0.02f);
        m.state = State.Fail;
        Frames.Advance(world, 1.5f);
        Assert.Equal(State.End, m.state);
        Assert.True(m.Fail_Panel.ActiveSelf);

        keys.Release(Key.Space);
        world.Step(0.02f);
        Assert.Equal(State.End, m.state);

        keys.Press(Key.Space);
        world.Step(0.02f);
        Assert.Equal(State.Ready, m.state);
        Assert.False(m.Fail_Panel.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape, State.Lobby)]
    [InlineData(Key.P, State.End)]
    public void On_a_result_panel_Esc_goes_home_as_its_Home_button_does(Key key, State after)
    {
        var (world, m, keys) = Falling();
        m.state = State.Fail;
        Frames.Advance(world, 1.5f);
        Assert.Equal(State.End, m.state);

        keys.Press(key);
        world.Step(0.02f);

        Assert.Equal(after, m.state);
        Assert.Equal(after == State.Lobby, m.Lobby_Panel.ActiveSelf);
        // The result is not left standing over the lobby.
        Assert.Equal(after != State.Lobby, m.Fail_Panel.ActiveSelf);
        Assert.False(Menu(world).IsOpen);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Esc_or_P_pauses_game_time_and_resumes_it(Key key)
    {
        var (world, m, keys) = Falling();
        var menu = Menu(world);

        keys.Press(key);
        world.Step(0.02f);
        var y = m.Transform.Position.Y;
        var time = world.Time.Time;
        keys.Press(Key.Right);
        Frames.Advance(world, 1f);

        Assert.True(menu.IsOpen);
        Assert.True(world.IsGamePaused);
        Assert.Equal((y, time, State.Move), (m.Transform.Position.Y, world.Time.Time, m.state));
        Assert.Equal(5f, m.Transform.Position.X);

        keys.Press(key);
        world.Step(0.02f);
        Frames.Advance(world, 0.1f);

        Assert.False(menu.IsOpen);
        Assert.False(world.IsGamePaused);
        Assert.NotEqual(y, m.Transform.Position.Y);
    }

    [Fact]
    public void The_menu_buttons_resume_restart_and_go_home()
    {
        var (world, m, keys) = Falling();
        var menu = Menu(world);
        var panel = menu.GameObject;
        Button ButtonNamed(string name) => panel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

        Assert.True(menu.Open());
        ButtonNamed("Resume").Click();
        Assert.Equal((false, false, State.Move), (menu.IsOpen, world.IsGamePaused, m.state));

        menu.Open();
        ButtonNamed("Restart").Click();
        Assert.Equal((false, false, State.Ready), (menu.IsOpen, world.IsGamePaused, m.state));
        Assert.True(m.Ready_Panel.ActiveSelf);

        m.Start_Button();
        Frames.Advance(world, 0.2f);
        menu.Open();
        ButtonNamed("Home").Click();
        Assert.Equal((false, false, State.Lobby), (menu.IsOpen, world.IsGamePaused, m.state));
        Assert.True(m.Lobby_Panel.ActiveSelf);
    }

    [Fact]
    public void R_restarts_the_stage_in_play_with_all_its_blocks_and_on_the_fail_panel_retries()
    {
        var (world, m, keys) = Falling();
        var level = m.Stage_Level;
        m.Step_Column(1);
        Frames.Advance(world, 3f);

        keys.Press(Key.R);
        world.Step(0.02f);

        Assert.Equal((State.Ready, level), (m.state, m.Stage_Level));
        Assert.Equal(m.Max_Spawn_Block_Count, StageReport.BlocksLeft(m));
        Assert.Equal(0, m.Block_Group.Transform.ChildCount);

        m.Start_Button();
        Frames.Advance(world, 0.2f);
        m.state = State.Fail;
        Frames.Advance(world, 0.1f);
        keys.Press(Key.R);
        world.Step(0.02f);
        Assert.Equal((State.Ready, level), (m.state, m.Stage_Level));
        Assert.False(m.Fail_Panel.ActiveSelf);
    }

    [Fact]
    public void Keys_leave_the_game_alone_while_a_kit_screen_covers_it()
    {
        var (world, m, keys) = Falling();
        var x = m.Transform.Position.X;
        var cover = world.CreateObject("Kit screen");
        var canvas = cover.AddComponent<Canvas>();
        canvas.SortOrder = AdScreenView.CanvasSortOrder;
        var veil = world.CreateObject("Veil", cover.Transform).AddComponent<Image>();
        veil.RectTransform.AnchorMin = System.Numerics.Vector2.Zero;
        veil.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        veil.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        world.Step(0.02f);

        keys.Press(Key.Right);
        keys.Press(Key.Escape);
        world.Step(0.02f);

        Assert.Equal(x, m.Transform.Position.X);
        Assert.False(Menu(world).IsOpen);
        Assert.False(world.IsGamePaused);
    }
}
