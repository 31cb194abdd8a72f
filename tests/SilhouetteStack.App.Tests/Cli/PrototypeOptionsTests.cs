using SilhouetteStack.App.Cli;

namespace SilhouetteStack.App.Tests.Cli;

public sealed class PrototypeOptionsTests
{
    private const string Alone = "option --prototype shows the falling-block prototype alone: of the scene options, only --autoplay goes with it (leave out --engine-demo, --kit-console, --content, --check-content, --stages, --autoplay-idle, --unlock-all and --gallery)";

    [Theory]
    [InlineData("--prototype --kit-demo")]
    [InlineData("--prototype --engine-demo")]
    [InlineData("--prototype --content stages")]
    [InlineData("--prototype --check-content")]
    [InlineData("--prototype --autoplay --stages 1")]
    [InlineData("--prototype --autoplay --autoplay-idle")]
    [InlineData("--prototype --gallery")]
    [InlineData("--prototype --unlock-all")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_prototype_refuses_the_other_scenes_options(string line)
    {
        var r = await AppProcess.RunAsync(line.Split(' '));

        ErrorLines.Usage(r, Alone);
    }

    [Theory]
    [InlineData("--prototype --headless --frames 120")]
    [InlineData("--prototype --autoplay --headless --frames 600 --seed 2")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_prototype_runs_headless_alone_and_with_the_autoplay_player(string line)
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync([.. line.Split(' '), "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("SilhouetteStack: exception:", r.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("SilhouetteStack: error:", r.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_usage_names_the_option()
    {
        var o = OptionParser.Parse(["--prototype"]);

        Assert.True(o.Prototype);
        Assert.Contains("--prototype ", OptionParser.Usage(), StringComparison.Ordinal);
    }
}
