using System.Text.Json.Nodes;
using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// Appends one JSON object per line to a file, from any thread; each line is written whole. A line that cannot be
/// written (a full disk, a folder made read-only) is dropped with one warning for the run: the events are a record
/// of the simulation, and losing one must not disturb the SDK calls that wrote it. Like the log, the file is capped:
/// once a line would take it past <see cref="DefaultCap"/> it is moved aside to "&lt;name&gt;.1&lt;extension&gt;"
/// (replacing the older one) and begun afresh.
/// </summary>
internal sealed class JsonLinesFile
{
    internal const long DefaultCap = 10L * 1024 * 1024;

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private readonly long _cap;
    private long? _length;
    private bool _failureReported;

    public JsonLinesFile(string dataFolder, string fileName, TimeProvider time, long cap = DefaultCap)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, fileName);
        _time = time;
        _cap = cap;
    }

    public string Path { get; }

    /// <summary>Where a full file is moved: "analytics.jsonl" goes to "analytics.1.jsonl".</summary>
    public string RotatedPath => StoredFile.Beside(Path, "1");

    /// <summary>Each line (without its line end) once it is written, on the writer's thread.</summary>
    public event Action<string>? Appended;

    /// <summary>A new line that starts with "time": now, in UTC ("2026-12-23T10:00:00.0000000Z").</summary>
    public JsonObject Line() => new() { ["time"] = _time.GetUtcNow().UtcDateTime.ToString("O") };

    public void Append(JsonObject line)
    {
        var text = line.ToJsonString() + "\n";
        lock (_gate)
        {
            try
            {
                var bytes = System.Text.Encoding.UTF8.GetByteCount(text);
                _length ??= File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (_length > 0 && _length + bytes > _cap)
                {
                    File.Move(Path, RotatedPath, overwrite: true);
                    _length = 0;
                }
                File.AppendAllText(Path, text);
                _length += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Measured again at the next line: how much of this one reached the file is not known.
                _length = null;
                if (!_failureReported)
                {
                    _failureReported = true;
                    PlatformLog.Warning($"Events cannot be written to '{Path}' ({e.Message}); the events that follow are dropped until it can.");
                }

                return;
            }
        }

        Appended?.Invoke(text[..^1]);
    }
}
