using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

/// <summary>What the in-play display says: the fail reason, the fill, the blocks left; and what it hides at a clear.</summary>
[Collection(TestCollections.Statics)]
public sealed class PlayDisplayTests
{
    private static (World World, Test_Manager Manager) Ready()
    {
        var (world, m) = GameWorld.Load();
        world.Step(0.02f);
        m.Play_Button();
        world.Step(0.02f);
        return (world, m);
    }

    private static (int X, int Y)[] Silhouette(Test_Manager m)
    {
        var t = m._stage_manager._block_Shape.Transform;
        return [.. Enumerable.Range(0, m._stage_manager._block_Shape.Child_Count).Select(i => GridCell.Of(t.GetChild(i).Position))];
    }

    /// <summary>A silhouette of 25 cells, so each cell is 4 %; the shown fill is cut to a whole number, as the readout's.</summary>
    [Theory]
    [InlineData(0, "Filled 0 % — 70 % needed")]
    [InlineData(16, "Filled 64 % — 70 % needed")]
    [InlineData(17, "Filled 68 % — 70 % needed")]
    public void The_fail_reason_gives_the_fill_and_the_limit_without_touching_the_silhouette(int filled, string expected)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameScene.Register(world, [StageText.Stage("C x30", "AAAAA", "AAAAA", "AAAAA", "AAAAA", "AAAAA")]);
        world.LoadScene(GameScene.Name);
        var m = Test_Manager.instance;
        world.Step(0.02f);
        m.Play_Button();
        foreach (var (x, y) in Silhouette(m).Take(filled))
        {
            m.Grid[x, y] = 2;
        }
        var (shown, count) = (m._stage_manager._block_Shape.Temp_per, m.Current_Clear_Block_Count);

        Assert.Equal(filled * 4f, StageReport.Fill(m), 4);
        Assert.Equal(expected, StageReport.FailReason(m));
        Assert.Equal((shown, count), (m._stage_manager._block_Shape.Temp_per, m.Current_Clear_Block_Count));
    }

    [Fact]
    public void A_cube_outside_the_outline_is_the_reason_whatever_the_fill_and_one_above_the_goal_row_is_not()
    {
        var (_, m) = Ready();
        var cells = Silhouette(m).ToHashSet();
        var outside = Enumerable.Range(0, m.Width).SelectMany(x => Enumerable.Range(0, m.Goal_Height + 1).Select(y => (x, y))).First(c => !cells.Contains(c));

        m.Grid[outside.x, m.Goal_Height + 1] = 2;
        Assert.StartsWith("Filled ", StageReport.FailReason(m), StringComparison.Ordinal);

        m.Grid[outside.x, outside.y] = 2;
        Assert.Equal("A cube landed outside the outline", StageReport.FailReason(m));
    }

    [Fact]
    public void The_fail_panel_shows_its_reason_beside_the_game_children_it_keeps()
    {
        var (world, m) = Ready();
        m.Start_Button();
        Frames.Advance(world, 0.2f);
        m.state = State.Fail;
        Frames.Advance(world, 0.1f);

        var reason = m.Fail_Panel.Transform.GetChild(2).GameObject.GetRequiredComponent<Text>();
        Assert.True(m.Fail_Panel.ActiveSelf);
        Assert.Equal(StageReport.FailReason(m), reason.Value);
        Assert.Equal("FAILED", m.Fail_Panel.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value);
        Assert.Equal("Tap to try again", m.Fail_Panel.Transform.GetChild(1).GameObject.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void The_blocks_left_count_the_waiting_slots_and_the_blocks_not_drawn_yet()
    {
        var (world, m) = Ready();
        var label = m.Next_Block_Panel.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Blocks_Left");
        var total = m.Max_Spawn_Block_Count;
        Assert.Equal($"{total} left", label.Value);

        m.Start_Button();
        Frames.Advance(world, 0.1f);

        Assert.NotNull(m.Selected_Block);
        Assert.Equal(total - 1, StageReport.BlocksLeft(m));
        Assert.Equal($"{total - 1} left", label.Value);
    }

    [Fact]
    public void The_clear_hides_the_goal_line_and_cuts_the_board_to_the_picture_rows_until_the_next_stage()
    {
        var (world, m) = Ready();
        var board = world.Objects.Single(o => o.Name == "Board");
        var goal = world.Objects.Single(o => o.Name == "Goal_Line").GetRequiredComponent<LineRenderer>();
        var full = board.Transform.LocalScale.Y;
        m.Start_Button();
        Frames.Advance(world, 0.1f);

        m.state = State.Clear;
        Frames.Advance(world, 0.1f);
        var top = board.Transform.Position.Y + (board.Transform.LocalScale.Y * 0.5f);
        Assert.False(goal.Enabled);
        Assert.Equal(m.Goal_Height + 0.5f, top, 3);

        m.Reset();
        world.Step(0.02f);
        Assert.True(goal.Enabled);
        Assert.Equal(full, board.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_block_taken_from_its_slot_onto_the_carrier_keeps_no_trail_of_the_jump()
    {
        var (world, m) = Ready();
        var next = m.WaitBlock[0]!;
        m.Start_Button();
        Frames.Advance(world, 0.1f);

        Assert.Same(next, m.Selected_Block);
        foreach (var trail in next.GetComponentsInChildren<TrailRenderer>())
        {
            for (var i = 0; i < trail.PositionCount; i++)
            {
                Assert.True(trail.GetPosition(i).Y < SceneLayout.WaitingPlaces[0].Y - 2f, $"a trail point at {trail.GetPosition(i)}");
            }
        }
    }
}
