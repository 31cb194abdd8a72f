namespace Vantrel.Platform.Tests.Services;

public sealed class JsonPathTests
{
    private const string Text = "{\n  \"a\": 1,\n  // a note\n  \"b\": {\n    \"c\": [10,\n      20]\n  },\n  \"d e\": true\n}";

    [Theory]
    [InlineData("$.a", 2)]
    [InlineData("$.b", 4)]
    [InlineData("$.b.c", 5)]
    [InlineData("$.b.c[1]", 6)]
    [InlineData("$['d e']", 8)]
    // The deepest part the text holds: "b" is there, "x" is not.
    [InlineData("$.b.x", 4)]
    [InlineData("$.nothing", 1)]
    [InlineData("$", 1)]
    [InlineData("not a path", 1)]
    public void A_path_leads_to_the_line_its_value_starts_on(string path, int line)
    {
        Assert.Equal(line, JsonPath.LineOf(Text, JsonPath.Parse(path)));
    }

    [Fact]
    public void A_text_that_breaks_further_on_still_gives_the_lines_before_the_break()
    {
        Assert.Equal(2, JsonPath.LineOf("{\n \"a\": 1,\n \"b\": ]", JsonPath.Parse("$.a")));
    }
}
