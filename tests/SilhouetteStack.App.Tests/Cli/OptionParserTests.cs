using SilhouetteStack.App.Cli;

namespace SilhouetteStack.App.Tests.Cli;

public class OptionParserTests
{
    [Fact]
    public void Reads_flags_and_values_in_both_forms()
    {
        var o = OptionParser.Parse(["--headless", "--seed", "-7", "--frames=12", "--data-dir", "/tmp/x y", "--screenshot=a.png", "--stats", "--kit-demo", "--kit-demo-show", "rewarded"]);

        Assert.True(o.Headless);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/tmp/x y", o.DataDir);
        Assert.Equal("a.png", o.Screenshot);
        Assert.True(o.Stats);
        Assert.True(o.KitDemo);
        Assert.Equal("rewarded", o.KitDemoShow);
        Assert.False(o.Help);
    }

    [Fact]
    public void A_list_option_may_be_repeated_and_keeps_its_values_in_order()
    {
        var o = OptionParser.Parse(["--sim", "interstitial.fill=0", "--kit-console", "--sim=mediation.latency=3"]);

        Assert.Equal(["interstitial.fill=0", "mediation.latency=3"], o.Sim);
        Assert.True(o.KitConsole);
        Assert.Null(OptionParser.Parse([]).Sim);
    }

    [Fact]
    public void A_short_name_stands_for_its_option_and_a_value_that_looks_like_one_stays_a_value()
    {
        Assert.True(OptionParser.Parse(["-h"]).Help);
        Assert.Equal("-h", OptionParser.Parse(["--content", "-h"]).Content);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = OptionParser.Parse([]);
        Assert.False(o.Headless);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--seed", "option --seed needs a value (N)")]
    [InlineData("--seed abc", "option --seed needs a whole number, not 'abc'")]
    [InlineData("--seed 99999999999", "option --seed needs a whole number, not '99999999999'")]
    [InlineData("--frames 0", "option --frames needs a number of at least 1, not 0")]
    [InlineData("--frames --headless", "option --frames needs a value (N)")]
    [InlineData("--headless=yes", "option --headless takes no value")]
    [InlineData("--headless --headless", "option --headless is given more than once")]
    [InlineData("--data-dir=", "option --data-dir needs a non-empty value")]
    [InlineData("--sim", "option --sim needs a value (NAME=VALUE)")]
    [InlineData("--sim= ", "option --sim needs a non-empty value")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("-x", "unexpected argument '-x'")]
    [InlineData("-h=1", "unexpected argument '-h=1'")]
    public void Mistakes_are_reported_with_a_clear_message(string line, string message)
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(line.Split(' ')));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Usage_lists_every_option_with_its_value_name()
    {
        var usage = OptionParser.Usage();
        foreach (var expected in (string[])["--help", "--data-dir PATH", "--seed N", "--headless", "--frames N", "--screenshot PATH", "--stats", "--kit-demo", "--kit-demo-show AD", "--kit-console", "--sim NAME=VALUE"])
        {
            Assert.Contains(expected, usage);
        }
    }
}
