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
            .. Enumerable.Repeat("[error] boom", Math.Min(repeats, RepeatFold.RepeatsWritten)),
            .. repeats > RepeatFold.RepeatsWritten ? [$"[error] last entry repeated {repeats - RepeatFold.RepeatsWritten} times"] : Array.Empty<string>(),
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
        for (var i = 0; i < 2 * RepeatFold.RepeatsWritten; i++)
        {
            file.Write(LogChannel.Error, i < RepeatFold.RepeatsWritten ? "first run" : "second run", Time);
        }
        file.Close();

        var lines = Lines(LogPath);
        Assert.Equal(60 + (2 * RepeatFold.RepeatsWritten), lines.Length);
        Assert.DoesNotContain(lines, l => l.Contains("repeated", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(RepeatFold.RecentEntries)]
    public void A_cycle_of_entries_repeated_every_frame_is_folded_like_one_repeated_entry(int length)
    {
        var file = new LogFile(LogPath);
        const int Cycles = 4000;
        for (var i = 0; i < Cycles; i++)
        {
            for (var line = 0; line < length; line++)
            {
                file.Write(line == 0 ? LogChannel.Error : LogChannel.Info, $"cycle line {line}", Time);
            }
        }
        file.Write(LogChannel.Info, "something new", Time);
        file.Write(LogChannel.Error, "cycle line 0", Time);
        file.Close();

        var lines = Lines(LogPath);
        // Each line counts from the last new entry: the first cycle's earlier lines come once more.
        var written = (RepeatFold.RepeatsWritten * length) + length - 1;
        var left = (Cycles * length) - written;
        Assert.Equal(written + 3, lines.Length);
        Assert.EndsWith(length == 1 ? $"last entry repeated {left} times" : $"{left} more repeats of {length} of the entries above left out", lines[^3]);
        // After a new entry every count starts afresh.
        Assert.Equal(["[info] something new", "[error] cycle line 0"], lines[^2..]);
    }

    [Fact]
    public void A_cycle_longer_than_the_entries_remembered_is_written_whole()
    {
        var file = new LogFile(LogPath);
        for (var i = 0; i < 3 * RepeatFold.RepeatsWritten; i++)
        {
            for (var line = 0; line <= RepeatFold.RecentEntries; line++)
            {
                file.Write(LogChannel.Info, $"line {line}", Time);
            }
        }
        file.Close();

        Assert.Equal(3 * RepeatFold.RepeatsWritten * (RepeatFold.RecentEntries + 1), Lines(LogPath).Length);
    }

    [Fact]
    public void The_runs_first_lines_stay_in_the_start_file_however_often_the_log_rotates()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "log.start.txt"), "a run before\n");
        // Each line is 45 bytes: the cap holds ten, so 30 entries rotate twice.
        var file = new LogFile(LogPath, cap: 450);
        for (var i = 0; i < 30; i++)
        {
            file.Write(LogChannel.Info, $"entry {i:D2}", Time);
        }
        file.Close();

        Assert.DoesNotContain("[info] entry 00", Lines(LogPath).Concat(Lines(RotatedPath)));
        Assert.Equal(Enumerable.Range(0, 30).Select(i => $"[info] entry {i:D2}"), Lines(Path.Combine(_folder.Path, "log.start.txt")));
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
