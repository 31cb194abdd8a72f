using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Autoplay;

[Collection(TestCollections.Statics)]
public sealed class HeadlessAutoplayTests
{
    [Fact]
    public void A_run_reports_one_line_per_stage_and_repeats_exactly()
    {
        var first = new StringWriter();

        var a = HeadlessAutoplay.Run(ShippedStages.All, [1, 5], 7, first);
        var b = HeadlessAutoplay.Run(ShippedStages.All, [1, 5], 7, TextWriter.Null);

        Assert.Equal(2, first.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("Stage 01 ", first.ToString(), StringComparison.Ordinal);
        Assert.Equal(a.Select(o => o with { WallMilliseconds = 0 }), b.Select(o => o with { WallMilliseconds = 0 }));
        Assert.All(a, o => Assert.True(o.BlocksUsed > 0 && o.GameSeconds > 0, o.ToString()));
    }

    [Fact]
    public void A_stage_ends_with_its_result_panel_waiting_for_a_tap()
    {
        var outcome = HeadlessAutoplay.PlayStage(ShippedStages.All, 5, 3);

        var m = Test_Manager.instance;
        Assert.Equal(5, outcome.Stage);
        Assert.Equal(ShippedStages.All[4].Name, outcome.Name);
        Assert.Equal(m.Shape_Per, outcome.Percent);
        Assert.Equal(outcome.Cleared, m.Clear_Panel.ActiveSelf);
        Assert.Equal(!outcome.Cleared, m.Fail_Panel.ActiveSelf);
        // The run goes on past the result, up to the panel that waits.
        Assert.Equal(m.World.Time.Time, outcome.PlayedSeconds);
        Assert.True(outcome.PlayedSeconds > outcome.GameSeconds, $"{outcome.PlayedSeconds} s played, {outcome.GameSeconds} s to the result");
    }

    [Fact]
    public void The_line_gives_the_seconds_of_the_attempt_and_of_the_whole_run_its_wall_time_covers()
    {
        var outcome = new StageOutcome(3, "Castle", true, 100f, 21, 38.44, 150.2) { PlayedSeconds = 52.01 };

        Assert.Equal("Stage 03 Castle: CLEAR 100.0% blocks 21 attempt 38.4 s played 52.0 s wall 150 ms", outcome.ToString());
    }
}
