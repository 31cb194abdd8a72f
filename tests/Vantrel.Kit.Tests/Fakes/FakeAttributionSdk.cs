using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>A recording attribution SDK: every call goes to <see cref="Log"/> in order, on the caller's thread.</summary>
public sealed class FakeAttributionSdk : IAttributionSdk
{
    public FakeCallLog Log { get; } = new();

    /// <summary>The custom events sent so far, oldest first.</summary>
    public IReadOnlyList<string> Events => [.. Log.Starting("SendEvent(").Select(line => line["SendEvent(".Length..^1])];

    /// <summary>The ad revenue records sent so far, oldest first.</summary>
    public IReadOnlyList<string> Revenues => [.. Log.Starting("SendAdRevenue(")];

    public Behaviour AddComponent(GameObject host)
    {
        Log.Call("AddComponent", host.Name);
        return host.AddComponent<FakeAttributionComponent>();
    }

    public void Initialize(string apiKey, string secret) => Log.Call("Initialize", apiKey, secret);

    public void RegisterForAdNetworkAttribution() => Log.Call("RegisterForAdNetworkAttribution");

    public void SendEvent(string name) => Log.Call("SendEvent", name);

    public void SendAdRevenue(AttributionAdRevenue revenue) => Log.Call("SendAdRevenue", revenue);
}
