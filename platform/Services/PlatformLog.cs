namespace Vantrel.Platform;

/// <summary>
/// The platform log: ordinary, warning, error and exception channels, written to the console
/// and, once <see cref="OpenFile(string)"/> is called, to a log file. Any thread may write, and
/// writing never throws. Captures and the console get every entry as it is; the file keeps each
/// entry on one line, folds long runs of one entry and is capped (see <see cref="LogFile"/>).
/// </summary>
public static class PlatformLog
{
    private static readonly Lock Gate = new();
    private static readonly List<LogCapture> Captures = [];
    private static LogFile? _file;

    /// <summary>Whether lines go to the console too (on by default; headless tests turn it off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogChannel.Info, message);

    public static void Warning(string message) => Write(LogChannel.Warning, message);

    public static void Error(string message) => Write(LogChannel.Error, message);

    public static void Exception(Exception exception) => Write(LogChannel.Exception, exception.ToString());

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

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Close();
            _file = null;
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

    internal static void EndCapture(LogCapture capture)
    {
        lock (Gate)
        {
            Captures.Remove(capture);
        }
    }

    private static void Write(LogChannel channel, string message)
    {
        var entry = new LogEntry(channel, message);
        lock (Gate)
        {
            foreach (var c in Captures)
            {
                c.Add(entry);
            }
            _file?.Write(channel, message, DateTime.UtcNow);
            if (WriteToConsole)
            {
                var console = channel == LogChannel.Info ? Console.Out : Console.Error;
                console.WriteLine(channel == LogChannel.Info ? message : $"{Label(channel)} {message}");
            }
        }
    }

    internal static string Label(LogChannel channel) => channel switch
    {
        LogChannel.Warning => "[warning]",
        LogChannel.Error => "[error]",
        LogChannel.Exception => "[exception]",
        _ => "[info]",
    };
}
