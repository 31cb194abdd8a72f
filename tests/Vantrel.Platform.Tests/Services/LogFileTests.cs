namespace Vantrel.Platform.Tests.Services;

/// <summary>The log file on its own: one line per entry, folded runs, the size cap.</summary>
public sealed class LogFileTests : IDisposable
{
    private static readonly DateTime Time = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly TempFolder _folder = new("log-file-tests-");

    private string LogPath => Path.Combine(_folder.Path, "log.txt");

    private string RotatedPath => Path.Combine(_folder.Path, "log.1.txt");

    public void Dispose() => _folder.Dispose();

    /// <summary>The file's lines without their time: "[label] text".</summary>
    internal static string[] Lines(string path) => [.. File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ') + 1)..])];

    [Theory]
    [InlineData(1, true)]
    [InlineData(20, false)]
    [InlineData(21, false)]
    [InlineData(50, true)]
    public void More_than_twenty_identical_entries_in_a_row_are_folded_into_one_line(int repeats, bool thenOther)
    {
        var file = new LogFile(LogPath);
        for (var i = 0; i < repeats; i++)
        {
            file.Write(LogChannel.Error, "boom", Time);
        }
        if (thenOther)
        {
            file.Write(LogChannel.Info, "other", Time);
        }
        file.Close();

        string[] expected =
        [
            .. Enumerable.Repeat("[error] boom", Math.Min(repeats, LogFile.RepeatsWritten)),
            .. repeats > LogFile.RepeatsWritten ? [$"[error] last entry repeated {repeats - LogFile.RepeatsWritten} times"] : Array.Empty<string>(),
            .. thenOther ? ["[info] other"] : Array.Empty<string>(),
        ];
        Assert.Equal(expected, Lines(LogPath));
    }

    [Fact]
    public void Entries_that_differ_in_channel_or_text_are_not_folded_and_a_new_run_counts_afresh()
    {
        var file = new LogFile(LogPath);
        for (var i = 0; i < 30; i++)
        {
            file.Write(i % 2 == 0 ? LogChannel.Error : LogChannel.Warning, "same text", Time);
        }
        for (var i = 0; i < 30; i++)
        {
            file.Write(LogChannel.Info, $"entry {i % 2}", Time);
        }
        for (var i = 0; i < 2 * LogFile.RepeatsWritten; i++)
        {
            file.Write(LogChannel.Error, i < LogFile.RepeatsWritten ? "first run" : "second run", Time);
        }
        file.Close();

        var lines = Lines(LogPath);
        Assert.Equal(60 + (2 * LogFile.RepeatsWritten), lines.Length);
        Assert.DoesNotContain(lines, l => l.Contains("repeated", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("bell\a esc\u001b del\u007f nul\0", "bell\\u0007 esc\\u001B del\\u007F nul\\u0000")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    [InlineData("plain text, é ✓ and a C:\\path", "plain text, é ✓ and a C:\\path")]
    public void Each_entry_is_one_line_with_line_breaks_and_control_characters_escaped(string message, string written)
    {
        var file = new LogFile(LogPath);
        file.Write(LogChannel.Info, message, Time);
        file.Close();

        var text = File.ReadAllText(LogPath);
        Assert.Equal($"{Time:O} [info] {written}{Environment.NewLine}", text);
    }

    [Fact]
    public void At_the_cap_the_file_moves_to_log_1_replacing_the_older_one_and_a_fresh_file_begins()
    {
        File.WriteAllText(RotatedPath, "a run before the last\n");
        // Each line is 45 bytes: the cap holds ten.
        var file = new LogFile(LogPath, cap: 450);
        for (var i = 0; i < 15; i++)
        {
            file.Write(LogChannel.Info, $"entry {i:D2}", Time);
        }
        file.Close();

        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"[info] entry {i:D2}"), Lines(RotatedPath));
        Assert.Equal(Enumerable.Range(10, 5).Select(i => $"[info] entry {i:D2}"), Lines(LogPath));
        Assert.Equal(450, new FileInfo(RotatedPath).Length);
    }

    [Fact]
    public void A_file_already_at_the_cap_from_an_earlier_run_is_moved_aside_at_the_first_entry()
    {
        File.WriteAllText(LogPath, new string('x', 99) + "\n");
        var file = new LogFile(LogPath, cap: 100);
        file.Write(LogChannel.Warning, "new run", Time);
        file.Close();

        Assert.Equal([new string('x', 99)], File.ReadAllLines(RotatedPath));
        Assert.Equal(["[warning] new run"], Lines(LogPath));
    }
}
