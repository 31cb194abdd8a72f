namespace Vantrel.Platform.Tests.Services;

[Collection("Statics")]
public sealed class ApplicationTests : IDisposable
{
    private static readonly string[] _variables = ["QUORLY_MAX_KEY", "QUORLY_SINGULAR_SECRET_KEY", "quorly_lower_case", "VANTREL_TEST_KEPT"];

    public ApplicationTests()
    {
        foreach (var name in _variables)
        {
            Environment.SetEnvironmentVariable(name, "value-of-" + name);
        }
    }

    public void Dispose()
    {
        foreach (var name in _variables)
        {
            Environment.SetEnvironmentVariable(name, null);
        }
    }

    [Fact]
    public void The_link_opener_is_started_without_the_keys_of_the_environment()
    {
        const string url = "https://example.com/page?a=1&b=2";

        var start = Application.DesktopOpenerStart(url);

        Assert.DoesNotContain(start.Environment.Keys, name => name.StartsWith("QUORLY_", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("value-of-VANTREL_TEST_KEPT", start.Environment["VANTREL_TEST_KEPT"]);
        Assert.Equal(Environment.GetEnvironmentVariable("PATH"), start.Environment["PATH"]);
        Assert.Equal([url], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }
}
