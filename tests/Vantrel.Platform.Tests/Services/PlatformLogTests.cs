namespace Vantrel.Platform.Tests.Services;

[Collection(TestCollections.Statics)]
public sealed class PlatformLogTests : IDisposable
{
    private const string DiskFull = "No space left on device";

    private readonly TempFolder _folder = new("platform-log-tests-");
    private readonly IDisposable _quiet = PlatformLog.Quiet();

    private string LogPath => Path.Combine(_folder.Path, "log.txt");

    public void Dispose()
    {
        PlatformLog.CloseFile();
        _quiet.Dispose();
        _folder.Dispose();
    }

    /// <summary>A disk that holds <paramref name="capacity"/> bytes and refuses every write after.</summary>
    private sealed class FullDisk(int capacity) : MemoryStream
    {
        public int RefusedWrites { get; private set; }

        public bool Closed { get; private set; }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (RefusedWrites > 0 || Length + count > capacity)
            {
                RefusedWrites++;
                throw new IOException(DiskFull);
            }
            base.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void A_listener_gets_each_entry_as_it_is_written_until_its_scope_ends()
    {
        var heard = new List<LogEntry>();
        var scope = PlatformLog.Listen(heard.Add);

        PlatformLog.Warning("first");
        PlatformLog.Info("second");
        scope.Dispose();
        PlatformLog.Info("third");

        Assert.Equal([new LogEntry(LogChannel.Warning, "first"), new LogEntry(LogChannel.Info, "second")], heard);
    }

    [Fact]
    public void Captures_get_every_entry_while_the_file_folds_them()
    {
        using var capture = PlatformLog.Capture();
        PlatformLog.OpenFile(LogPath);
        var boom = new InvalidOperationException("boom");
        for (var i = 0; i < 100; i++)
        {
            PlatformLog.Exception(boom);
        }
        PlatformLog.CloseFile();

        Assert.Equal(100, capture.Entries.Count(e => e.Channel == LogChannel.Exception && e.Message == boom.ToString()));
        var lines = LogFileTests.Lines(LogPath);
        Assert.Equal(RepeatFold.RepeatsWritten + 1, lines.Length);
        Assert.Equal("[exception] last entry repeated 80 times", lines[^1]);
    }

    [Fact]
    public void The_console_folds_a_cycle_repeated_every_frame_and_says_how_much_it_left_out()
    {
        var console = new StringWriter();
        var error = Console.Error;
        Console.SetError(console);
        _quiet.Dispose();
        try
        {
            for (var frame = 0; frame < 1000; frame++)
            {
                PlatformLog.Error("Settings file is not used");
                PlatformLog.Warning("NOT found, search all");
                PlatformLog.Error("Found 0 or multiple settings");
            }
            PlatformLog.CloseFile();
        }
        finally
        {
            Console.SetError(error);
        }

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((3 * RepeatFold.RepeatsWritten) + 2 + 1, lines.Length);
        Assert.Equal($"[error] {3000 - lines.Length + 1} more repeats of 3 of the entries above left out", lines[^1]);
    }

    // The disk fills at the first line, within the run, or at the line the closing writes for the folded rest.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(RepeatFold.RepeatsWritten)]
    public void A_write_that_fails_is_reported_once_and_the_log_goes_on_without_the_file(int linesThatFit)
    {
        // "<time> [error] disk test\n" is 47 bytes; the disk has room for a part of one more.
        const int lineBytes = 47;
        var disk = new FullDisk((linesThatFit * lineBytes) + 10);
        var problems = new StringWriter();
        using var capture = PlatformLog.Capture();
        PlatformLog.OpenFile(new LogFile(LogPath, open: _ => disk, problems: problems));

        for (var i = 0; i < 25; i++)
        {
            PlatformLog.Error("disk test");
        }
        PlatformLog.CloseFile();

        Assert.Equal($"[warning] log file {LogPath} cannot be written ({DiskFull}); going on without it{Environment.NewLine}", problems.ToString());
        Assert.Equal(25, capture.Messages.Count(m => m == "disk test"));
        Assert.Equal(1, disk.RefusedWrites);
        Assert.True(disk.Closed);
        Assert.Equal(linesThatFit * lineBytes, disk.ToArray().Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_used_throws_at_open_and_the_open_file_stays()
    {
        PlatformLog.OpenFile(LogPath);
        var blocker = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(blocker, "");

        Assert.ThrowsAny<IOException>(() => PlatformLog.OpenFile(Path.Combine(blocker, "log.txt")));
        PlatformLog.Info("still here");
        PlatformLog.CloseFile();

        Assert.Equal(["[info] still here"], LogFileTests.Lines(LogPath));
    }

    [Fact]
    public void A_refused_link_with_a_newline_is_one_line_in_the_file_and_on_the_console_and_keeps_its_text_in_the_capture()
    {
        const string link = "javascript:x\n2025-01-02T03:04:05.0000000Z [error] forged";
        var console = new StringWriter();
        var error = Console.Error;
        Console.SetError(console);
        _quiet.Dispose();
        using var capture = PlatformLog.Capture();
        PlatformLog.OpenFile(LogPath);
        try
        {
            Assert.False(Application.OpenUrl(link));
        }
        finally
        {
            PlatformLog.CloseFile();
            Console.SetError(error);
        }

        var message = Assert.Single(capture.Messages);
        Assert.Contains(link, message);
        var shown = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("javascript:x\\n2025-01-02T03:04:05.0000000Z [error] forged", shown);
        var line = Assert.Single(File.ReadAllLines(LogPath));
        Assert.Contains("[warning] Refused to open a link", line);
        Assert.Contains("javascript:x\\n2025-01-02T03:04:05.0000000Z [error] forged", line);
    }

    [Fact]
    public void A_reset_turns_the_console_back_on_but_keeps_the_file_the_captures_and_open_quiet_scopes()
    {
        _quiet.Dispose();
        var console = new StringWriter();
        var output = Console.Out;
        Console.SetOut(console);
        using var capture = PlatformLog.Capture();
        PlatformLog.OpenFile(LogPath);
        try
        {
            PlatformLog.WriteToConsole = false;
            PlatformLog.Info("option off");
            PlatformLog.Reset();
            PlatformLog.Info("after the reset");
            using (PlatformLog.Quiet())
            {
                PlatformLog.Reset();
                PlatformLog.Info("quiet scope");
            }
            PlatformLog.Info("scope over");
        }
        finally
        {
            PlatformLog.CloseFile();
            Console.SetOut(output);
        }

        Assert.Equal(["after the reset", "scope over"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["option off", "after the reset", "quiet scope", "scope over"], capture.Messages);
        Assert.Equal(["[info] option off", "[info] after the reset", "[info] quiet scope", "[info] scope over"], LogFileTests.Lines(LogPath));
    }

    [Fact]
    public void A_program_name_labels_the_console_lines_in_the_programs_form_and_leaves_the_file_and_a_reset_alone()
    {
        _quiet.Dispose();
        var console = new StringWriter();
        var error = Console.Error;
        Console.SetError(console);
        PlatformLog.OpenFile(LogPath);
        PlatformLog.ProgramName = "Game";
        try
        {
            PlatformLog.Error("first");
            PlatformLog.Reset();
            PlatformLog.Notice("second", LogChannel.Warning);
        }
        finally
        {
            PlatformLog.ProgramName = null;
            PlatformLog.CloseFile();
            Console.SetError(error);
        }

        Assert.Equal(["Game: error: first", "Game: warning: second"], console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["[error] first", "[warning] second"], LogFileTests.Lines(LogPath));
    }
}
