namespace Vantrel.Platform.Tests.Services;

[Collection(TestCollections.Statics)]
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

    public static TheoryData<string> AllowedLinks =>
    [
        "http://example.com",
        "https://example.com/page?a=1&b=2",
        "HTTPS://Example.com/Upper",
        "market://details?id=com.vantrel.silhouettestack",
        "itms-apps://itunes.apple.com/app/id1234567890",
        "https://example.com/" + new string('a', Application.MaxLinkLength - "https://example.com/".Length),
    ];

    public static TheoryData<string> RefusedLinks =>
    [
        "javascript:alert(1)",
        "JavaScript://example.com/%0Aalert(1)",
        "file:///etc/passwd",
        "ftp://example.com/file",
        "data:text/html,<script>alert(1)</script>",
        "mailto:someone@example.com",
        "/relative/path",
        "relative/page.html",
        "//example.com/protocol-relative",
        "example.com",
        "https:///no-host",
        "https://",
        "",
        "   ",
        "\t",
        "https://example.com/\nsecond line",
        "https://example.com/\rcarriage",
        "https://example.com/\tTab",
        "https://example.com/\0nul",
        "https://example.com/\u007Fdel",
        "https://example.com/\u0085next-line",
        "\u001Bhttps://example.com",
        " https://example.com/leading-blank",
        "https://example.com/trailing-blank ",
        "https://example.com/inner blank",
        "https://example.com/\u2028line-separator",
        "https://example.com/\u2029paragraph-separator",
        "-flag",
        "--new-window=https://example.com",
        "-https://example.com",
        " -https://example.com",
        "https://example.com/" + new string('a', Application.MaxLinkLength),
        "https://example.com/" + new string('a', 100_000),
    ];

    [Theory]
    [MemberData(nameof(AllowedLinks))]
    public void Allowed_links_go_to_the_opener_as_they_are(string link)
    {
        var opened = new List<string>();
        Application.LinkOpener = opened.Add;
        try
        {
            Assert.True(Application.OpenUrl(link));
        }
        finally
        {
            Application.Reset();
        }

        Assert.Equal([link], opened);
    }

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    [InlineData(null)]
    public void Refused_links_never_reach_the_opener_and_leave_a_warning(string? link)
    {
        var opened = new List<string>();
        Application.LinkOpener = opened.Add;
        using var capture = PlatformLog.Capture();
        try
        {
            Assert.False(Application.OpenUrl(link));
        }
        finally
        {
            Application.Reset();
        }

        Assert.Empty(opened);
        Assert.Contains(capture.Messages, m => m.Contains("Refused to open a link", StringComparison.Ordinal));
    }

    public static TheoryData<string, string?> Outcomes => new()
    {
        { "https://example.com/game", null },
        { "javascript:alert(1)", "refused" },
        { "https://example.com/game", "no opener" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_link_that_cannot_be_handed_on_raises_LinkFailed_once_with_it(string link, string? failure)
    {
        var failed = new List<string?>();
        Application.LinkFailed += failed.Add;
        Application.LinkOpener = failure == "no opener" ? _ => throw new System.ComponentModel.Win32Exception(2, "No such file") : _ => { };
        using var capture = PlatformLog.Capture();
        try
        {
            Assert.Equal(failure is null, Application.OpenUrl(link));
        }
        finally
        {
            Application.Reset();
        }

        Assert.Equal(failure is null ? [] : [link], failed);
    }

    [Fact]
    public void The_warning_for_an_over_long_link_gives_its_length_and_quotes_only_its_start()
    {
        var link = "https://example.com/" + new string('a', 100_000);
        using var capture = PlatformLog.Capture();

        Assert.False(Application.OpenUrl(link));

        var message = Assert.Single(capture.Messages);
        Assert.Contains("100020 characters", message);
        Assert.Contains("'https://example.com/aaa", message);
        Assert.True(message.Length < 200, message);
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
