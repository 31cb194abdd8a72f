using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// The platform log's file. Each entry is one line (see <see cref="LogLineText"/>). Repeats are folded (see
/// <see cref="RepeatFold"/>), so a fault repeating every frame, one line or a cycle of several, cannot fill the
/// disk. Once the file would pass its cap it is moved aside to "&lt;name&gt;.1&lt;extension&gt;" (replacing the
/// older one) and begun afresh; the first <see cref="StartLines"/> lines of the run are also kept in
/// "&lt;name&gt;.start&lt;extension&gt;", which no rotation touches. A write that fails is reported once on stderr
/// and the file is given up: the log is what reports failures, it must not become one.
/// Not thread-safe: <see cref="PlatformLog"/> calls it under its lock.
/// </summary>
internal sealed class LogFile
{
    internal const long DefaultCap = 10L * 1024 * 1024;

    /// <summary>Lines of a run kept in the start file.</summary>
    internal const int StartLines = 200;

    private readonly string _path;
    private readonly long _cap;
    private readonly Func<string, Stream> _open;
    private readonly TextWriter? _problems;
    private StreamWriter? _writer;
    private readonly RepeatFold _fold = new();
    private long _length;
    private StreamWriter? _start;
    private int _startLines;

    /// <summary>
    /// Opens the file at <paramref name="path"/> for appending; an unusable path throws here, for the
    /// caller to report. <paramref name="open"/> and <paramref name="problems"/> (stderr by default)
    /// let tests put the file on a stream of their own and read the report.
    /// </summary>
    internal LogFile(string path, long cap = DefaultCap, Func<string, Stream>? open = null, TextWriter? problems = null)
    {
        _path = path;
        _cap = cap;
        _open = open ?? OpenAppend;
        _problems = problems;
        _writer = Writer(_open(path));
        _start = OpenStart(StartPath);
    }

    /// <summary>Where a full file is moved: "log.txt" goes to "log.1.txt".</summary>
    internal string RotatedPath => StoredFile.Beside(_path, "1");

    /// <summary>Where the run's first lines are kept: "log.txt" keeps them in "log.start.txt".</summary>
    internal string StartPath => StoredFile.Beside(_path, "start");

    internal void Write(LogChannel channel, string message, DateTime time)
    {
        if (_writer is null)
        {
            return;
        }
        var admitted = _fold.Admit(channel, message, time, out var summary);
        Append(summary);
        if (admitted)
        {
            Append(time, channel, LogLineText.Escape(message));
        }
    }

    /// <summary>Writes what is folded and closes the file.</summary>
    internal void Close()
    {
        Append(_fold.End());
        Drop();
        DropStart();
    }

    private void Append(FoldSummary? summary)
    {
        if (summary is { } line)
        {
            Append(line.Time, line.Channel, line.Text);
        }
    }

    private void Append(DateTime time, LogChannel channel, string text)
    {
        if (_writer is null)
        {
            return;
        }
        try
        {
            var line = $"{time:O} {PlatformLog.Label(channel)} {text}";
            var bytes = Encoding.UTF8.GetByteCount(line) + _writer.NewLine.Length;
            if (_length > 0 && _length + bytes > _cap)
            {
                Rotate();
            }
            _writer!.WriteLine(line);
            _length += bytes;
            KeepStart(line);
        }
        catch (Exception e)
        {
            (_problems ?? Console.Error).WriteLine($"{PlatformLog.ConsoleLabel(LogChannel.Warning)} log file {_path} cannot be written ({e.Message}); going on without it");
            Drop();
        }
    }

    private void Rotate()
    {
        Drop();
        File.Move(_path, RotatedPath, overwrite: true);
        _writer = Writer(_open(_path));
    }

    /// <summary>Closes the writer, whose unwritten rest (if a write failed) cannot reach the file either.</summary>
    private void Drop()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception)
        {
            // Disposing flushes again what already failed; the stream is closed all the same.
        }
    }

    private void KeepStart(string line)
    {
        if (_start is null)
        {
            return;
        }
        try
        {
            _start.WriteLine(line);
            if (++_startLines == StartLines)
            {
                DropStart();
            }
        }
        catch (Exception)
        {
            // The start file is a copy: the log itself reports what fails.
            DropStart();
        }
    }

    private void DropStart()
    {
        var start = _start;
        _start = null;
        try
        {
            start?.Dispose();
        }
        catch (Exception)
        {
            // As in Drop.
        }
    }

    // Begun afresh at each run; a start file that cannot be written is only left out.
    private static StreamWriter? OpenStart(string path)
    {
        try
        {
            return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private StreamWriter Writer(Stream stream)
    {
        _length = stream.CanSeek ? stream.Length : 0;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private static FileStream OpenAppend(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
}
