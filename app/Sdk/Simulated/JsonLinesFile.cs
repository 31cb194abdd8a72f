using System.Text.Json.Nodes;
using Vantrel.Platform;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>
/// Appends one JSON object per line to a file, from any thread; each line is written whole. A line that cannot be
/// written (a full disk, a folder made read-only) is dropped with one warning for the run: the events are a record
/// of the simulation, and losing one must not disturb the SDK calls that wrote it.
/// </summary>
internal sealed class JsonLinesFile
{
    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private bool _failureReported;

    public JsonLinesFile(string dataFolder, string fileName, TimeProvider time)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, fileName);
        _time = time;
    }

    public string Path { get; }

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
                File.AppendAllText(Path, text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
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
