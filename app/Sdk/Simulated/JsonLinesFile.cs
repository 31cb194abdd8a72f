using System.Text.Json.Nodes;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>Appends one JSON object per line to a file, from any thread; each line is written whole.</summary>
internal sealed class JsonLinesFile
{
    private readonly Lock _gate = new();
    private readonly TimeProvider _time;

    public JsonLinesFile(string dataFolder, string fileName, TimeProvider time)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, fileName);
        _time = time;
    }

    public string Path { get; }

    /// <summary>A new line that starts with "time": now, in UTC ("2026-12-23T10:00:00.0000000Z").</summary>
    public JsonObject Line() => new() { ["time"] = _time.GetUtcNow().UtcDateTime.ToString("O") };

    public void Append(JsonObject line)
    {
        var text = line.ToJsonString() + "\n";
        lock (_gate)
        {
            File.AppendAllText(Path, text);
        }
    }
}
