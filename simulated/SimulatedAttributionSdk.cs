using System.Text.Json.Nodes;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The attribution SDK of the desktop build: every custom event and ad revenue record it receives is appended as
/// one JSON line to attribution.jsonl in the data folder ({"time", "type": "event", "name"} or
/// {"time", "type": "adRevenue", "adPlatform", "currency", "revenue", and the details that are set}). Its API key
/// and secret are only checked for presence, never written anywhere.
/// </summary>
public sealed class SimulatedAttributionSdk : IAttributionSdk
{
    public const string FileName = "attribution.jsonl";

    private readonly JsonLinesFile _file;
    private volatile bool _isStarted;

    public SimulatedAttributionSdk(string dataFolder, TimeProvider? time = null)
    {
        _file = new JsonLinesFile(dataFolder, FileName, time ?? TimeProvider.System);
    }

    /// <summary>The file the events go to.</summary>
    public string FilePath => _file.Path;

    /// <summary>Each event line as it is written to <see cref="FilePath"/>, on the thread that wrote it.</summary>
    public event Action<string>? EventWritten
    {
        add => _file.Appended += value;
        remove => _file.Appended -= value;
    }

    /// <summary>Whether <see cref="Initialize"/> was called with a key and a secret.</summary>
    public bool IsStarted => _isStarted;

    /// <summary>Whether the application was registered for ad-network install attribution.</summary>
    public bool IsRegisteredForAdNetworkAttribution { get; private set; }

    public Behaviour AddComponent(GameObject host) => host.AddComponent<SimulatedAttributionComponent>();

    public void Initialize(string apiKey, string secret)
    {
        _isStarted = !string.IsNullOrEmpty(apiKey) && !string.IsNullOrEmpty(secret);
        if (!_isStarted)
        {
            PlatformLog.Warning("Simulated attribution SDK: started without an API key or secret.");
        }
    }

    public void RegisterForAdNetworkAttribution() => IsRegisteredForAdNetworkAttribution = true;

    public void SendEvent(string name)
    {
        var line = Line("event");
        line["name"] = name;
        _file.Append(line);
    }

    public void SendAdRevenue(AttributionAdRevenue revenue)
    {
        var line = Line("adRevenue");
        line["adPlatform"] = revenue.AdPlatform;
        line["currency"] = revenue.Currency;
        line["revenue"] = revenue.Revenue;
        AddIfSet(line, "adUnitId", revenue.AdUnitId);
        AddIfSet(line, "networkName", revenue.NetworkName);
        AddIfSet(line, "placementName", revenue.PlacementName);
        AddIfSet(line, "placementId", revenue.PlacementId);
        AddIfSet(line, "adType", revenue.AdType);
        _file.Append(line);
    }

    private static void AddIfSet(JsonObject line, string name, string? value)
    {
        if (value is not null)
        {
            line[name] = value;
        }
    }

    private JsonObject Line(string type)
    {
        var line = _file.Line();
        line["type"] = type;
        return line;
    }
}
