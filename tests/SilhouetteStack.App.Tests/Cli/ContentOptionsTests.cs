namespace SilhouetteStack.App.Tests.Cli;

public sealed class ContentOptionsTests
{
    private const string GoodStage = """
        name: Dot
        background: #101010
        palette:
            R = #FF0000
        picture:
            RR
        blocks: I2
        """;

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Checking_the_shipped_content_passes_with_exit_zero()
    {
        var r = await AppProcess.RunAsync(["--check-content"]);

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Equal([$"{Fixtures.ShippedStages.All.Count} stages OK", "settings OK"], ErrorLines.Of(r.Output));
        Assert.Empty(r.Errors);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Checking_broken_content_prints_every_problem_on_standard_error_and_the_summary_on_standard_output_and_exits_with_two()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "01-dot.stage"), GoodStage);
        File.WriteAllText(Path.Combine(folder.Path, "02-broken.stage"), GoodStage.Replace("#FF0000", "red", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder.Path, "04-gap.stage"), GoodStage);

        var r = await AppProcess.RunAsync(["--check-content", "--content", folder.Path]);

        Assert.Equal(2, r.ExitCode);
        var problems = ErrorLines.Of(r.Errors);
        Assert.All(problems[..^1], line => Assert.StartsWith("02-broken.stage:", line, StringComparison.Ordinal));
        Assert.Equal("04-gap.stage:1: stage number 04 leaves a gap; expected 03", problems[^1]);
        Assert.Equal([$"{problems.Length} problem(s) in the stage content", "settings OK"], ErrorLines.Of(r.Output));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_game_does_not_start_on_broken_content()
    {
        using var folder = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "01-broken.stage"), "name: Broken\n");

        var r = await AppProcess.RunAsync(["--headless", "--frames", "5", "--content", folder.Path, "--data-dir", data.Path]);

        Assert.Equal(2, r.ExitCode);
        var lines = ErrorLines.Of(r.Errors);
        Assert.All(lines[..^1], line => Assert.StartsWith("01-broken.stage:", line, StringComparison.Ordinal));
        Assert.Equal($"{ErrorLines.Prefix}the game cannot start: {lines.Length - 1} problem(s) in the stage content", lines[^1]);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_headless_autoplay_run_prints_one_line_per_stage()
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--headless", "--autoplay", "--stages", "1-2", "--seed", "7", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        var lines = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => l.StartsWith("Stage ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^Stage 01 .+: (CLEAR|FAIL) \d+\.\d% blocks \d+ attempt \d+\.\d s played \d+\.\d s wall \d+ ms$", lines[0]);
        Assert.StartsWith("Stage 02 ", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--stages 1-3", "option --stages is for the autoplay player: add --autoplay")]
    [InlineData("--autoplay --stages 3-1", "option --stages: the range '3-1' runs backwards")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Stage_ranges_need_the_autoplay_player_and_a_forward_range(string line, string error)
    {
        var r = await AppProcess.RunAsync(line.Split(' '));

        ErrorLines.Usage(r, error);
    }

    [Theory]
    [InlineData("C x4", 0, "look-ahead 20/20 (perfect 20)  naive 20/20", "every stage is fair")]
    [InlineData("I2-90 x2", 2, "look-ahead  0/20 (perfect  0)  naive  0/20", "01-dot.stage:1: look-ahead clears below 19/20")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_fairness_check_prints_both_clear_rates_per_stage(string blocks, int exitCode, string rates, string verdict)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "01-dot.stage"), GoodStage.Replace("RR", "RRRR", StringComparison.Ordinal).Replace("blocks: I2", $"blocks: {blocks}", StringComparison.Ordinal));

        var r = await AppProcess.RunAsync(["--check-content", "--fairness", "--content", folder.Path]);

        Assert.True(r.ExitCode == exitCode, r.Output + r.Errors);
        Assert.Contains($"01 Dot                  {rates}", r.Output, StringComparison.Ordinal);
        Assert.Contains(verdict, exitCode == 0 ? r.Output : r.Errors, StringComparison.Ordinal);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_fairness_check_needs_the_content_check()
    {
        var r = await AppProcess.RunAsync(["--fairness"]);

        ErrorLines.Usage(r, "option --fairness measures the stage files: add --check-content");
    }

    [Theory]
    [InlineData("--check-content --stats", "--stats")]
    [InlineData("--check-content --headless --frames 5", "--headless, --frames")]
    [InlineData("--check-content --screenshot a.png", "--screenshot")]
    [InlineData("--check-content --autoplay --stages 1-2", "--autoplay, --stages")]
    [InlineData("--check-content --kit-demo --engine-demo", "--engine-demo, --kit-demo")]
    [InlineData("--check-content --data-dir x --seed 3", "--data-dir, --seed")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Options_that_do_nothing_with_the_content_check_are_refused(string line, string idle)
    {
        var r = await AppProcess.RunAsync(line.Split(' '));

        ErrorLines.Usage(r, $"option --check-content only checks the stage files and the settings and exits: leave out {idle}");
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_content_check_neither_makes_nor_locks_a_data_or_state_folder()
    {
        using var home = new TempFolder();

        var r = await AppProcess.RunAsync(["--check-content"], environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home.Path, ["XDG_STATE_HOME"] = home.Path, ["XDG_CONFIG_HOME"] = home.Path });

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
    }
}
