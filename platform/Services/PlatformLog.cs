namespace Vantrel.Platform;

/// <summary>
/// The platform log: ordinary, warning, error and exception channels, written to the console
/// and, once <see cref="OpenFile(string)"/> is called, to a log file. Any thread may write, and
/// writing never throws. Captures get every entry as it is; the console and the file keep each
/// entry on one line (control characters escaped), and the file folds long runs of one entry and is capped (see <see cref="LogFile"/>).
/// The file, each capture and each quiet scope belong to whoever opened them and end only when that one closes or
/// disposes them; <see cref="Reset"/> puts back the options alone.
/// </summary>
public static class PlatformLog
{
    private static readonly Lock Gate = new();
    private static readonly List<LogCapture> Captures = [];
    private static readonly List<Action<LogEntry>> Listeners = [];
    private static LogFile? _file;
    private static RepeatFold _consoleFold = new();
    private static int _quietScopes;
    private static int _noticeScopes;
    private static int _echoScopes;

    /// <summary>
    /// The program's name, which a host sets once at launch: the console then labels a line "name: warning: …" (error,
    /// exception, info) in the form of the program's own messages; without it, as the file does ("[warning] …").
    /// <see cref="Reset"/> leaves it, as the program's lines go on after the kit and the platform are reset.
    /// </summary>
    public static string? ProgramName { get; set; }

    /// <summary>Whether lines go to the console too (on at launch), unless a <see cref="Quiet"/> scope is open.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Keeps lines off the console until the returned scope is disposed (headless tests and benchmarks);
    /// captures and the file still get them. Scopes may overlap and outlast a <see cref="Reset"/>.</summary>
    public static IDisposable Quiet()
    {
        Interlocked.Increment(ref _quietScopes);
        return new CountedScope([() => Interlocked.Decrement(ref _quietScopes)]);
    }

    /// <summary>
    /// Keeps the console for notices (<see cref="Notice"/>) until the returned scope is disposed: every other line
    /// goes to the file and the captures only, or, with <paramref name="echoToStandardError"/>, to standard error
    /// too, each with its channel's label. A host opens one for the run, so the terminal shows what its user needs;
    /// scopes may overlap and outlast a <see cref="Reset"/>.
    /// </summary>
    public static IDisposable KeepConsoleForNotices(bool echoToStandardError = false)
    {
        Interlocked.Increment(ref _noticeScopes);
        if (echoToStandardError)
        {
            Interlocked.Increment(ref _echoScopes);
        }
        return new CountedScope(echoToStandardError ? [() => Interlocked.Decrement(ref _noticeScopes), () => Interlocked.Decrement(ref _echoScopes)] : [() => Interlocked.Decrement(ref _noticeScopes)]);
    }

    public static void Info(string message) => Write(LogChannel.Info, message, notice: false);

    /// <summary>
    /// An ordinary line whose text the log keeps in full (an expected failure's stack) while the console, where it
    /// would bury the lines around it, gets <paramref name="consoleLine"/>, cut to <see cref="TerminalText.MaxEcho"/> characters.
    /// </summary>
    public static void Info(string message, string consoleLine) => Write(LogChannel.Info, message, notice: false, consoleLine);

    public static void Warning(string message) => Write(LogChannel.Warning, message, notice: false);

    public static void Error(string message) => Write(LogChannel.Error, message, notice: false);

    public static void Exception(Exception exception) => Write(LogChannel.Exception, exception.ToString(), notice: false);

    /// <summary>
    /// A line for the person at the terminal (no display, no sound, a result asked for): written like any line of
    /// <paramref name="channel"/>, and to the console even inside <see cref="KeepConsoleForNotices"/>.
    /// </summary>
    public static void Notice(string message, LogChannel channel = LogChannel.Info) => Write(channel, message, notice: true);

    /// <summary>
    /// Appends every further entry to <paramref name="path"/> (created with its folder). A path that
    /// cannot be used throws (an <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>,
    /// <see cref="ArgumentException"/> or <see cref="NotSupportedException"/>) and the log goes on as before.
    /// </summary>
    public static void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        OpenFile(new LogFile(path));
    }

    /// <summary>Appends every further entry to <paramref name="file"/>, closing the file before it.</summary>
    internal static void OpenFile(LogFile file)
    {
        lock (Gate)
        {
            _file?.Close();
            _file = file;
        }
    }

    /// <summary>Closes the file; the console, too, gets the line of what it left out.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Close();
            _file = null;
            WriteConsole(_consoleFold.End());
        }
    }

    /// <summary>Starts capturing lines, for tests.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Gate)
        {
            Captures.Add(capture);
        }
        return capture;
    }

    /// <summary>
    /// Hands every further entry to <paramref name="listener"/> until the returned scope is disposed (a live view of
    /// the log). It runs on the writer's thread under the log's lock, so it must be quick and must not write to the log.
    /// </summary>
    public static IDisposable Listen(Action<LogEntry> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (Gate)
        {
            Listeners.Add(listener);
        }
        return new ListenScope(listener);
    }

    /// <summary>Back to the launch options (lines to the console). The open file, the captures and the quiet scopes
    /// are left to their owners: the app closes its file after the kit is gone, and a test reads its capture after.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            WriteConsole(_consoleFold.End());
            _consoleFold = new RepeatFold();
            WriteToConsole = true;
        }
    }

    internal static void EndCapture(LogCapture capture)
    {
        lock (Gate)
        {
            Captures.Remove(capture);
        }
    }

    private static void Write(LogChannel channel, string message, bool notice, string? consoleLine = null)
    {
        var entry = new LogEntry(channel, message);
        lock (Gate)
        {
            foreach (var c in Captures)
            {
                c.Add(entry);
            }
            foreach (var listener in Listeners)
            {
                listener(entry);
            }
            _file?.Write(channel, message, DateTime.UtcNow);
            if (!WriteToConsole || Volatile.Read(ref _quietScopes) > 0)
            {
                return;
            }
            if (!notice && Volatile.Read(ref _noticeScopes) > 0 && Volatile.Read(ref _echoScopes) == 0)
            {
                return;
            }
            // The console folds repeats as the file does: a fault every frame must not flood the terminal either.
            if (!_consoleFold.Admit(channel, message, DateTime.UtcNow, out var summary))
            {
                return;
            }
            WriteConsole(summary);
            // One line each on the terminal too, so no entry can write a line that looks like another's.
            WriteConsole(channel, consoleLine is null ? TerminalText.Line(message) : TerminalText.Short(consoleLine), notice);
        }
    }

    private static void WriteConsole(FoldSummary? summary)
    {
        if (summary is { } line && WriteToConsole && Volatile.Read(ref _quietScopes) == 0)
        {
            WriteConsole(line.Channel, line.Text, notice: false);
        }
    }

    private static void WriteConsole(LogChannel channel, string shown, bool notice)
    {
        if (notice || Volatile.Read(ref _noticeScopes) == 0)
        {
            var console = channel == LogChannel.Info ? Console.Out : Console.Error;
            console.WriteLine(channel == LogChannel.Info ? shown : $"{ConsoleLabel(channel)} {shown}");
        }
        else if (Volatile.Read(ref _echoScopes) > 0)
        {
            Console.Error.WriteLine($"{ConsoleLabel(channel)} {shown}");
        }
    }

    /// <summary>The label of a <paramref name="channel"/> line on the console (see <see cref="ProgramName"/>).</summary>
    internal static string ConsoleLabel(LogChannel channel) =>
        ProgramName is { } name ? $"{name}: {Label(channel)[1..^1]}:" : Label(channel);

    internal static string Label(LogChannel channel) => channel switch
    {
        LogChannel.Warning => "[warning]",
        LogChannel.Error => "[error]",
        LogChannel.Exception => "[exception]",
        _ => "[info]",
    };

    private sealed class ListenScope(Action<LogEntry> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Listeners.Remove(listener);
            }
        }
    }

    /// <summary>Undoes its counts once, however often it is disposed.</summary>
    private sealed class CountedScope(Func<int>[] release) : IDisposable
    {
        private int _isDisposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _isDisposed, 1) == 0)
            {
                foreach (var undo in release)
                {
                    undo();
                }
            }
        }
    }
}
