using SilhouetteStack.App.Autoplay;

namespace SilhouetteStack.App.Tests.Autoplay;

public sealed class StageRangeTests
{
    [Theory]
    [InlineData("4", 4, 4)]
    [InlineData("1-6", 1, 6)]
    [InlineData("7-7", 7, 7)]
    public void Parses_a_number_or_a_range(string text, int first, int last)
    {
        Assert.True(StageRange.TryParse(text, out var range, out _));
        Assert.Equal(new StageRange(first, last), range);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("6-1")]
    [InlineData("1-2-3")]
    [InlineData("a-3")]
    [InlineData("-3")]
    [InlineData("+3")]
    public void Refuses_anything_else_with_a_reason(string text)
    {
        Assert.False(StageRange.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void A_range_beyond_the_last_stage_does_not_fit()
    {
        Assert.True(new StageRange(1, 24).FitsIn(24, out _));
        Assert.False(new StageRange(20, 25).FitsIn(24, out var error));
        Assert.Contains("25", error, StringComparison.Ordinal);
    }
}
