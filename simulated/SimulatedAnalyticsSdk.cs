using System.Text.Json.Nodes;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The analytics SDK of the desktop build: its dependency check completes on a worker thread after the configured
/// time with the configured status, and every event it receives is appended as one JSON line to analytics.jsonl
/// in the data folder: {"time": UTC in ISO 8601, "name": event, "parameters": {name: text or number}}.
/// </summary>
public sealed class SimulatedAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly AnalyticsSimulation _settings;
    private readonly TimeProvider _time;
    private readonly JsonLinesFile _file;


    public SimulatedAnalyticsSdk(string dataFolder, AnalyticsSimulation settings, TimeProvider? time = null)
    {
        _settings = settings;
        _time = time ?? TimeProvider.System;
        _file = new JsonLinesFile(dataFolder, FileName, _time);
    }

    /// <summary>The file the events go to.</summary>
    public string FilePath => _file.Path;

    /// <summary>Each event line as it is written to <see cref="FilePath"/>, on the thread that wrote it.</summary>
    public event Action<string>? EventWritten
    {
        add => _file.Appended += value;
        remove => _file.Appended -= value;
    }

    public AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        var delay = TimeSpan.FromSeconds(_settings.DependencyCheckSeconds);
        var status = _settings.DependencyStatus;
        // The answer comes from the thread pool, as the real SDK's does from its worker thread.
        return Task.Delay(delay, _time).ContinueWith(_ => status, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var values = new JsonObject();
        foreach (var parameter in parameters)
        {
            values[parameter.Name] = parameter.Value switch
            {
                double number => JsonValue.Create(number),
                var text => JsonValue.Create(text.ToString()),
            };
        }

        var line = _file.Line();
        line["name"] = name;
        line["parameters"] = values;
        _file.Append(line);
    }

    public void LogEvent(string name) => LogEvent(name, []);
}
