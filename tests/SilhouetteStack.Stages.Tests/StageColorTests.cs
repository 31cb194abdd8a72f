namespace SilhouetteStack.Stages.Tests;

public sealed class StageColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0)]
    [InlineData("#0a0B0c", 10, 11, 12)]
    public void Parses_hex_colours(string text, byte r, byte g, byte b)
    {
        Assert.True(StageColor.TryParse(text, out var color));
        Assert.Equal(new StageColor(r, g, b), color);
    }

    [Theory]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#FF80001")]
    [InlineData("#GG8000")]
    [InlineData("#-F8000")]
    [InlineData("")]
    public void Refuses_anything_else(string text) => Assert.False(StageColor.TryParse(text, out _));

    [Fact]
    public void Prints_as_hex() => Assert.Equal("#0A0B0C", new StageColor(10, 11, 12).ToString());
}
