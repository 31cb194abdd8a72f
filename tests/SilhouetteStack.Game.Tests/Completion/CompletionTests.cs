using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Completion;

[Collection(TestCollections.Statics)]
public sealed class CompletionTests
{
    [Fact]
    public void Five_of_eight_cells_show_62_percent()
    {
        var f = Stage_Of(FixtureStage.Rect(2, 0, 9, 0), blocks: 6);
        var m = f.Manager;
        f.Start_Play();
        foreach (var x in new[] { 2, 3, 4, 5, 6 })
        {
            Assert.True(f.Drop_At(x));
        }
        Frames.Run(f.World, 2);

        Assert.Equal(62.5f, m.Shape_Per);
        Assert.Equal(5, m.Current_Clear_Block_Count);
        var text = f.Shape(0).Complete_Per_Text;
        Assert.Equal("62%", text.Value);
        Assert.True(text.Enabled);
        Assert.Equal(62.5f, f.Shape(0).Temp_per);
    }

    [Fact]
    public void The_readout_rises_from_the_drop_point_grows_and_fades()
    {
        var f = Stage_Of(FixtureStage.Rect(2, 0, 9, 0), blocks: 6);
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(4));
        var drop = m.Transform.Position;
        Frames.Run(f.World, 2);
        var text = f.Shape(0).Complete_Per_Text;

        Assert.Equal("12%", text.Value);
        Assert.Equal(new Vector3(drop.X, drop.Y + 3f, drop.Z - 1f), f.Shape(0).Text_pos);
        Frames.Advance(f.World, 1.6f);
        var s = (12.5f * 0.01f * 0.6f) + 0.2f;
        Assert.Equal(s, text.Transform.LocalScale.X, 4);
        Assert.Equal(drop.Y + 6f, text.Transform.Position.Y, 3);
        Assert.Equal(0f, text.Color.A, 3);
    }

    [Theory]
    [InlineData(6, State.Fail)]
    [InlineData(7, State.Clear)]
    public void Running_out_of_blocks_clears_at_the_limit_and_fails_below(int blocks, State outcome)
    {
        var f = Stage_Of(FixtureStage.Rect(0, 0, 9, 0), blocks);
        var m = f.Manager;
        f.Start_Play();
        for (var x = 0; x < blocks; x++)
        {
            Assert.True(f.Drop_At(x));
        }
        Frames.Until(f.World, () => m.state != State.Move);

        Assert.Equal(outcome, m.state);
        Assert.Equal(blocks * 10f, m.Shape_Per, 3);
    }

    [Fact]
    public void Filling_the_last_cell_clears_at_once_even_above_a_limit_of_100()
    {
        var f = new StageFixture(new FixtureOptions
        {
            ClearPerLimit = 150f,
            Stages = [FixtureStage.Of("Small", FixtureStage.Rect(4, 0, 6, 0), FixtureStage.Single, 8)],
        });
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(4));
        Assert.True(f.Drop_At(5));
        Assert.True(f.Drop_At(6));
        Frames.Until(f.World, () => m.state != State.Move);

        Assert.Equal(State.Clear, m.state);
        Assert.NotNull(m.WaitBlock[0]);
    }

    [Fact]
    public void An_unchanged_percentage_shows_no_readout_and_keeps_the_outline_scrolling()
    {
        var f = Stage_Of(FixtureStage.Rect(0, 0, 9, 0), blocks: 3);
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(0));
        Frames.Advance(f.World, 2f);
        var text = f.Shape(0).Complete_Per_Text;
        text.Value = "untouched";
        var offset = f.Shape(0)._offset;

        m.Shape_Guage_Check(false);
        Frames.Run(f.World, 3);

        Assert.Equal("untouched", text.Value);
        Assert.True(f.Shape(0)._offset > offset);
        Assert.Equal(new Vector2(f.Shape(0)._offset - 0.02f, 0f), f.Shape(0).Line_Mat.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void A_cube_on_the_goal_row_ends_the_stage_by_the_limit()
    {
        var f = new StageFixture(new FixtureOptions
        {
            Goal_Height = 3,
            IsRandomSpawn = false,
            Stages = [FixtureStage.Of("Tower", [.. FixtureStage.Rect(5, 0, 5, 3), .. FixtureStage.Rect(0, 0, 3, 0)], FixtureStage.Single, 10)],
        });
        var m = f.Manager;
        f.Start_Play();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(f.Drop_At(5));
            Assert.Equal(State.Move, m.state);
        }
        Assert.True(f.Drop_At(5));
        Frames.Until(f.World, () => m.state != State.Move);

        Assert.Equal(2, m.Grid[5, 3]);
        Assert.Equal(50f, m.Shape_Per);
        Assert.Equal(State.Fail, m.state);
    }

    [Fact]
    public void A_goal_row_reached_while_failing_causes_no_second_check()
    {
        var f = Stage_Of(FixtureStage.Rect(0, 0, 9, 0), blocks: 4);
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Drop_At(3));
        Frames.Run(f.World, 2);
        // An ending check would now clear: 10 % is above this limit.
        m.Clear_Per_Limit = 5f;
        m.Grid[7, m.Goal_Height] = 2;
        m.state = State.Fail;

        m.Weight_Check();

        Assert.Equal(State.Fail, m.state);
        Assert.Equal(10f, m.Shape_Per);
    }

    [Fact]
    public void The_picture_colour_is_the_cells_and_the_background_elsewhere()
    {
        var f = Stage_Of(FixtureStage.Rect(2, 0, 4, 0), blocks: 2);
        f.Click(f.Manager.Play_Button);
        var shape = f.Shape(0);

        Assert.Equal(new Color(0.3f, 0f, 0.5f), shape.Color_Check(3, 0));
        Assert.Equal(f.Manager._stage_manager.BackGround_Mat.Color, shape.Color_Check(5, 0));
    }

    [Theory]
    [InlineData(false, 9, State.Move)]
    [InlineData(false, 10, State.Clear)]
    [InlineData(true, 10, State.Clear)]
    [InlineData(true, 7, State.Clear)]
    [InlineData(true, 6, State.Fail)]
    public void The_outcome_follows_the_end_flag_and_the_percentage(bool isEnd, int filled, State outcome)
    {
        var f = Stage_Of(FixtureStage.Rect(0, 0, 9, 0), blocks: 4);
        var m = f.Manager;
        f.Start_Play();
        Assert.True(f.Await_Falling());
        for (var x = 0; x < filled; x++)
        {
            m.Grid[x, 0] = 2;
        }

        m.Shape_Guage_Check(isEnd);

        Assert.Equal(outcome, m.state);
        Assert.Equal(filled, m.Current_Clear_Block_Count);
    }

    private static StageFixture Stage_Of((int X, int Y)[] cells, int blocks) => new(new FixtureOptions
    {
        Stages = [FixtureStage.Of("Row", cells, FixtureStage.Single, blocks)],
    });
}
