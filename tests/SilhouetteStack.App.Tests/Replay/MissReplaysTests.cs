using SilhouetteStack.App.Tests.Cli;

namespace SilhouetteStack.App.Tests.Replay;

public sealed class MissReplaysTests
{
    // Two upright dominoes never fit a flat two-cell outline: every deal fails, for both players.
    private const string UnfairStage = """
        name: Dot
        background: #101010
        palette:
            R = #FF0000
        picture:
            RR
        blocks: I2-90 x2
        """;

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_fairness_check_writes_a_replay_of_each_missed_deal_that_plays_to_its_fail()
    {
        using var folder = new TempFolder();
        var content = Path.Combine(folder.Path, "stages");
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "01-dot.stage"), UnfairStage);
        var replays = Path.Combine(folder.Path, "misses");

        var check = await AppProcess.RunAsync(["--check-content", "--fairness", "--content", content, "--replays", replays]);
        var watched = await AppProcess.RunAsync(["--headless", "--replay", Path.Combine(replays, "stage-01-seed-7-lookahead.replay"), "--content", content, "--data-dir", folder.Path]);

        Assert.True(check.ExitCode == 2, check.Output + check.Errors);
        Assert.Contains("40 replay(s) of missed deals written to ", check.Output, StringComparison.Ordinal);
        Assert.Equal(40, Directory.GetFiles(replays, "*.replay").Length);
        Assert.True(watched.ExitCode == 0, watched.Errors);
        Assert.StartsWith("Stage 01 Dot: FAIL ", watched.Output, StringComparison.Ordinal);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Replays_of_missed_deals_need_the_fairness_check()
    {
        var r = await AppProcess.RunAsync(["--check-content", "--replays", "x"]);

        ErrorLines.Usage(r, "option --replays keeps the fairness check's missed deals: add --check-content --fairness");
    }
}
