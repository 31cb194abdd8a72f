using SilhouetteStack.App.Tests.Cli;
namespace SilhouetteStack.App.Tests.Replay;

public sealed class ReplayCommandTests
{
    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_recorded_headless_autoplay_replays_from_the_command_line_to_its_stage_lines()
    {
        using var data = new TempFolder();
        var path = Path.Combine(data.Path, "replays", "two.replay");

        var recorded = await AppProcess.RunAsync(["--headless", "--autoplay", "--stages", "1-2", "--seed", "7", "--record", path, "--data-dir", data.Path]);
        var replayed = await AppProcess.RunAsync(["--headless", "--replay", path, "--data-dir", data.Path]);

        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        var played = StageLines(replayed.Output);
        Assert.Equal(2, played.Length);
        // The recorded run's lines go on with its own timing; what play decided is the same.
        Assert.Equal(StageLines(recorded.Output).Select(l => l[..l.IndexOf(" played ", StringComparison.Ordinal)]), played);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_folder_to_record_to_gets_one_replay_per_stage_each_playing_its_own_line()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "replays") + Path.DirectorySeparatorChar;

        var recorded = await AppProcess.RunAsync(["--headless", "--autoplay", "--stages", "2-3", "--seed", "5", "--record", folder, "--data-dir", data.Path]);
        var lines = StageLines(recorded.Output);

        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        Assert.Equal(["stage-02-seed-5.replay", "stage-03-seed-5.replay"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        for (var i = 0; i < 2; i++)
        {
            var replayed = await AppProcess.RunAsync(["--headless", "--replay", Path.Combine(folder, $"stage-0{i + 2}-seed-5.replay"), "--data-dir", data.Path]);
            Assert.True(replayed.ExitCode == 0, replayed.Errors);
            Assert.Equal([lines[i][..lines[i].IndexOf(" played ", StringComparison.Ordinal)]], StageLines(replayed.Output));
        }
    }

    [Theory]
    [InlineData("--record some/folder/ --autoplay", "option --record names a folder, which takes one replay per stage of --headless --autoplay: name a file for any other play")]
    [InlineData("--replay a.replay --seed 3 --headless", "option --replay plays what the file holds: leave out --seed")]
    [InlineData("--replay a.replay --autoplay --window 300x400", "option --replay plays what the file holds: leave out --autoplay, --window")]
    [InlineData("--prototype --record a.replay", "option --record records the stage game: leave out --prototype, --engine-demo and --kit-console")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Replay_options_that_do_not_go_together_are_refused(string line, string error)
    {
        var r = await AppProcess.RunAsync(line.Split(' '));

        ErrorLines.Usage(r, error);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_missing_replay_is_one_line_and_exit_2()
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--headless", "--replay", Path.Combine(data.Path, "none.replay"), "--data-dir", data.Path]);

        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith($"{ErrorLines.Prefix}replay none.replay cannot be read: ", r.Errors, StringComparison.Ordinal);
        Assert.Single(r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static string[] StageLines(string output) =>
        [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => l.StartsWith("Stage ", StringComparison.Ordinal))];
}
