using System.Runtime.Versioning;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Cli;

/// <summary>Whatever a command line or a file holds, the terminal gets printable lines of a readable length.</summary>
public sealed class TerminalEchoTests
{
    // Retitles and clears a terminal that takes it raw, then forges a line of its own, then runs on for 100 KB.
    private const string Hostile = "\u001B]2;pwned\u0007\u001B[2J\nSilhouetteStack: error: forged line";

    private static readonly string HostileAndHuge = Hostile + new string('x', 100_000);

    public static TheoryData<string> EchoingLines() =>
    [
        "--seed {V}",
        "--frames {V}",
        "--window {V}",
        "--autoplay --stages {V}",
        "--sim {V}",
        "--sim {V}=1",
        "--sim interstitial.fill={V}",
        "--screenshot {V}",
        "--screenshot {V}.png",
        "--kit-console --kit-demo-show {V}",
        "--consent {V}",
        "--unlock-all {V}",
        "--{V}",
        "--data-dir {T}/{V}",
    ];

    [Theory]
    [MemberData(nameof(EchoingLines))]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task An_echoed_value_is_escaped_and_cut_with_its_length(string line)
    {
        using var folder = new TempFolder();
        var args = line.Split(' ').Select(a => a.Replace("{T}", folder.Path, StringComparison.Ordinal).Replace("{V}", HostileAndHuge, StringComparison.Ordinal));

        var r = await AppProcess.RunAsync(args);

        Assert.Equal(2, r.ExitCode);
        AssertPrintable(r.Output + r.Errors);
        var error = r.Errors.Split('\n')[0];
        Assert.StartsWith(ErrorLines.Prefix, error, StringComparison.Ordinal);
        Assert.Contains("\\u001B]2;pwned\\u0007\\u001B[2J\\nSilhouetteStack: error: forged line", error, StringComparison.Ordinal);
        Assert.True(error.Length < 3 * TerminalText.MaxEcho, $"a line of {error.Length} characters");
        Assert.Equal([error, ErrorLines.HelpPointer], ErrorLines.Of(r.Errors));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_content_folder_that_is_not_there_is_named_escaped_and_cut()
    {
        using var folder = new TempFolder();

        var r = await AppProcess.RunAsync(["--check-content", "--content", Path.Combine(folder.Path, HostileAndHuge)]);

        Assert.Equal(2, r.ExitCode);
        AssertPrintable(r.Output + r.Errors);
        var lines = (r.Output + r.Errors).Split('\n');
        Assert.Contains(lines, l => l.Contains("\\u001B]2;pwned", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.True(l.Length < 3 * TerminalText.MaxEcho, $"a line of {l.Length} characters"));
    }

    [Fact]
    public void A_long_value_keeps_its_length_in_the_echo_and_a_short_one_stays_whole()
    {
        Assert.Equal("'\\u001B[2J'", TerminalText.Quote("\u001B[2J"));
        Assert.Equal($"'{new string('x', TerminalText.MaxEcho)}…' (100,000 characters)", TerminalText.Quote(new string('x', 100_000)));
        Assert.Equal($"'{new string('x', TerminalText.MaxEcho)}'", TerminalText.Quote(new string('x', TerminalText.MaxEcho)));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_key_name_in_the_keys_file_cannot_forge_a_line_of_the_log_echo()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The keys file's folder comes from XDG_CONFIG_HOME here.");
        using var data = new TempFolder();
        using var config = new TempFolder();
        var keys = Path.Combine(config.Path, "vantrel", "keys.json");
        Directory.CreateDirectory(Path.GetDirectoryName(keys)!);
        File.WriteAllText(keys, "{\"\\u001b[2J\\nSilhouetteStack: error: forged\": 5}");
        File.SetUnixFileMode(keys, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var r = await AppProcess.RunAsync(["--headless", "--frames", "200", "--verbose", "--data-dir", data.Path], environment: new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config.Path });

        Assert.True(r.ExitCode == 0, r.Errors);
        AssertPrintable(r.Output + r.Errors);
        Assert.Contains("Key \\u001B[2J\\nSilhouetteStack: error: forged in keys file", r.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(r.Errors.Split('\n'), l => l.StartsWith("SilhouetteStack: error: forged", StringComparison.Ordinal));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_kit_consoles_expected_bridge_failure_is_one_short_terminal_line_and_whole_in_the_log()
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--kit-console", "--headless", "--frames", "60", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        var terminal = (r.Output + r.Errors).Split('\n');
        Assert.Single(terminal, l => l.Contains("net.pubnative.lite.sdk.HyBid", StringComparison.Ordinal));
        Assert.DoesNotContain(terminal, l => l.Contains(" at ", StringComparison.Ordinal) || l.Length > TerminalText.MaxEcho + 1);
        var logged = Assert.Single(File.ReadAllLines(Path.Combine(data.Path, "log.txt")), l => l.Contains("net.pubnative.lite.sdk.HyBid", StringComparison.Ordinal));
        Assert.Contains("\\n   at ", logged, StringComparison.Ordinal);
    }

    private static void AssertPrintable(string text)
    {
        var control = text.FirstOrDefault(c => char.IsControl(c) && c != '\n');
        Assert.True(control == default, $"the terminal got U+{(int)control:X4}");
    }
}
