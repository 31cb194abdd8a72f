using SilhouetteStack.App.Autoplay;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Tests.Autoplay;

/// <summary>The scene's board is tall enough for a stack to reach the goal row, which then ends the stage.</summary>
[Collection(TestCollections.Statics)]
public sealed class GoalRowTests
{
    // A tower in the carrier's column up to the goal row, and floor cells beside it that nothing fills.
    private static StageDefinition Tower(string floor, int dominoes)
    {
        var rows = Enumerable.Repeat(".....A.....", BuildArea.Rows - 1).Append(floor);
        var text = string.Join("\n", new[] { "name: Tower", "background: #000000", "palette:", "  A = #FFFFFF", "picture:" }
            .Concat(rows.Select(r => "  " + r)).Append($"blocks: I2-90 x{dominoes}")) + "\n";
        var loaded = StageLoader.LoadFile("01-tower.stage", text);
        Assert.Empty(loaded.Problems);
        return loaded.Stages[0];
    }

    [Theory]
    [InlineData("AA...A.....", State.Clear)]   // 19 of 21 cells when the goal row is reached
    [InlineData("AAAA.A.AAAA", State.Clear)]   // 19 of 27: 70.4 %
    [InlineData("AAAAAAAAAAA", State.Fail)]    // 19 of 29: 65.5 %
    public void A_stack_that_reaches_the_goal_row_ends_the_stage_with_blocks_left(string floor, State ending)
    {
        // Ten upright dominoes reach row 18 (the last one sticks out above it); two are left over.
        var session = new AutoplaySession([Tower(floor, 12)], 1, seed: 1);
        var player = session.Load();
        player.Steers = false;
        var m = Test_Manager.instance!;

        for (var frame = 0; frame < 60 * 300 && m.state is not (State.Clear or State.Fail); frame++)
        {
            session.World.Step(session.World.Time.FixedDeltaTime);
        }

        Assert.Equal(ending, m.state);
        Assert.Equal(2, m.Grid[BuildArea.CentreColumn, BuildArea.GoalHeight]);
        Assert.NotNull(m.WaitBlock[0]);
        Assert.True(m.Shape_Per < 100f, $"{m.Shape_Per} %");
    }

    [Fact]
    public void The_autoplay_player_clears_a_stage_whose_picture_reaches_the_goal_row()
    {
        var stages = Fixtures.ShippedStages.All;
        var tall = stages.Last(s => s.Cells.Max(c => c.Y) == BuildArea.GoalHeight);
        var outcome = HeadlessAutoplay.PlayStage(stages, tall.Number, seed: 1);

        Assert.True(outcome.Cleared, outcome.ToString());
        Assert.True(outcome.Percent >= BuildArea.ClearPercent, outcome.ToString());
    }
}
