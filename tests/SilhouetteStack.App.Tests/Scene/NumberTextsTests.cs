using SilhouetteStack.App.Scene;

namespace SilhouetteStack.App.Tests.Scene;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0 left")]
    [InlineData(9, "9 left")]
    [InlineData(10, "10 left")]
    [InlineData(-1, "-1 left")]
    public void A_number_reads_as_its_format_says_inside_the_table_or_outside(int n, string text) =>
        Assert.Equal(text, new NumberTexts("{0} left", 10).Of(n));

    [Fact]
    public void A_number_in_the_table_gives_the_same_text_each_time()
    {
        var texts = new NumberTexts("{0}%", 101);

        Assert.Same(texts.Of(70), texts.Of(70));
    }
}
