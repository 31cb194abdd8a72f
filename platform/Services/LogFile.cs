using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// The platform log's file. Each entry is one line (see <see cref="LogLineText"/>); a run of more
/// than <see cref="RepeatsWritten"/> identical entries is folded into one "last entry repeated N
/// times" line, so an error repeated every frame cannot fill the disk; and once the file would
/// pass its cap it is moved aside to "&lt;name&gt;.1&lt;extension&gt;" (replacing the older one)
/// and begun afresh. A write that fails is reported once on stderr and the file is given up:
/// the log is what reports failures, it must not become one.
/// Not thread-safe: <see cref="PlatformLog"/> calls it under its lock.
/// </summary>
internal sealed class LogFile
{
    internal const long DefaultCap = 10L * 1024 * 1024;

    /// <summary>Identical entries in a row that are written before the rest are folded.</summary>
    internal const int RepeatsWritten = 20;

    private readonly string _path;
    private readonly long _cap;
    private readonly Func<string, Stream> _open;
    private readonly TextWriter? _problems;
    private StreamWriter? _writer;
    private long _length;
    private LogChannel _runChannel;
    private string? _runMessage;
    private int _runLength;
    private DateTime _runLastTime;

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
    }

    /// <summary>Where a full file is moved: "log.txt" goes to "log.1.txt".</summary>
    internal string RotatedPath =>
        Path.Combine(Path.GetDirectoryName(_path) ?? "", $"{Path.GetFileNameWithoutExtension(_path)}.1{Path.GetExtension(_path)}");

    internal void Write(LogChannel channel, string message, DateTime time)
    {
        if (_writer is null)
        {
            return;
        }
        if (channel == _runChannel && string.Equals(message, _runMessage, StringComparison.Ordinal))
        {
            _runLength++;
            if (_runLength > RepeatsWritten)
            {
                _runLastTime = time;
                return;
            }
        }
        else
        {
            EndRun();
            (_runChannel, _runMessage, _runLength) = (channel, message, 1);
        }
        Append(time, channel, LogLineText.Escape(message));
    }

    /// <summary>Writes what is folded and closes the file.</summary>
    internal void Close()
    {
        EndRun();
        Drop();
    }

    private void EndRun()
    {
        if (_runLength > RepeatsWritten)
        {
            Append(_runLastTime, _runChannel, $"last entry repeated {_runLength - RepeatsWritten} times");
        }
        _runLength = 0;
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
        }
        catch (Exception e)
        {
            (_problems ?? Console.Error).WriteLine($"log file {_path} cannot be written ({e.Message}); going on without it");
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

    private StreamWriter Writer(Stream stream)
    {
        _length = stream.CanSeek ? stream.Length : 0;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    private static FileStream OpenAppend(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
}
