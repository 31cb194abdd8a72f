using SilhouetteStack.App.Cli;

namespace SilhouetteStack.App.Tests.Cli;

/// <summary>What the program writes to the terminal, and the window size option.</summary>
public sealed class TerminalTests
{
    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_headless_autoplay_run_prints_one_line_per_stage_and_nothing_else_and_keeps_the_rest_in_the_log()
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--headless", "--autoplay", "--stages", "1-2", "--seed", "1", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        var lines = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Collection(lines, l => Assert.StartsWith("Stage 01 ", l, StringComparison.Ordinal), l => Assert.StartsWith("Stage 02 ", l, StringComparison.Ordinal));
        Assert.Equal("", r.Errors);
        var log = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
        Assert.Contains("Play", log, StringComparison.Ordinal);
        Assert.Contains("[QUORLY]", log, StringComparison.Ordinal);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Verbose_echoes_the_log_to_standard_error_and_leaves_the_stage_lines_alone()
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--headless", "--autoplay", "--stages", "1", "--seed", "1", "--verbose", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.StartsWith("Stage 01 ", r.Output.Trim(), StringComparison.Ordinal);
        Assert.Single(r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("SilhouetteStack: info: Play", r.Errors, StringComparison.Ordinal);
        Assert.Contains("SilhouetteStack: warning: [QUORLY]", r.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1200x700", 1200, 700)]
    [InlineData("540X600", 540, 600)]
    [InlineData("180x320", 180, 320)]
    public void A_window_size_reads_width_by_height(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size, out var error), error);
        Assert.Equal(new WindowSize(width, height), size);
    }

    [Theory]
    [InlineData("--window 1200", "option --window needs a size such as 1200x700 (width x height in pixels), not '1200'")]
    [InlineData("--window 12x-7", "option --window needs a size such as 1200x700 (width x height in pixels), not '12x-7'")]
    [InlineData("--window 100x700", "option --window needs a width from 180 to 16384 and a height from 320 to 16384, not 100x700")]
    [InlineData("--window 1200x700 --headless", "option --window sizes the window: leave out --headless")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_bad_window_size_is_a_usage_error(string line, string message)
    {
        var r = await AppProcess.RunAsync(line.Split(' '));

        ErrorLines.Usage(r, message);
    }
}
