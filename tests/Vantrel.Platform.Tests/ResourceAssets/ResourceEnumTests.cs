namespace Vantrel.Platform.Tests.ResourceAssets;

[Collection(TestCollections.Statics)]
public sealed class ResourceEnumTests : IDisposable
{
    private readonly TempFolder _folder = new("vantrel-platform-tests-");

    public ResourceEnumTests()
    {
        var root = Path.Combine(_folder.Path, "Resources");
        Directory.CreateDirectory(root);
        Resources.Root = root;
    }

    public void Dispose()
    {
        PlatformState.Reset();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("\"Friday\"", null)]
    [InlineData("5", null)]
    [InlineData("\"friday\"", "field \"day\" must be one of Sunday, Monday, Tuesday, Wednesday, Thursday, Friday, Saturday")]
    [InlineData("\"5\"", "field \"day\" must be one of Sunday, Monday, Tuesday, Wednesday, Thursday, Friday, Saturday")]
    [InlineData("9", "field \"day\" must be one of Sunday, Monday, Tuesday, Wednesday, Thursday, Friday, Saturday")]
    [InlineData("true", "field \"day\" must be one of Sunday, Monday, Tuesday, Wednesday, Thursday, Friday, Saturday")]
    public void A_context_with_the_strict_converter_reads_names_and_defined_numbers_only(string value, string? problem)
    {
        Write(value);

        var result = Resources.LoadAll<Dial>("Dial", DialJson.Default);

        if (problem is null)
        {
            Assert.Empty(result.Problems);
            Assert.Equal(DayOfWeek.Friday, Assert.Single(result.Assets).Asset.day);
        }
        else
        {
            Assert.Empty(result.Assets);
            Assert.StartsWith(problem, Assert.Single(result.Problems).Message);
        }
    }

    [Fact]
    public void A_context_without_a_converter_for_an_enum_it_holds_is_refused_even_for_a_good_value()
    {
        Write("\"Friday\"");

        var result = Resources.LoadAll<Dial>("Dial", LooseDialJson.Default);

        Assert.Empty(result.Assets);
        Assert.Equal("Dial.day is a DayOfWeek without a StrictEnumConverter; name one among the converters of its context.", Assert.Single(result.Problems).Message);
    }

    private void Write(string day) =>
        File.WriteAllText(Path.Combine(Resources.Root, "Dial.json"), $$"""{ "$type": "Dial", "day": {{day}} }""");
}
