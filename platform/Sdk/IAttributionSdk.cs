namespace Vantrel.Platform.Sdk;

/// <summary>
/// The attribution SDK. It lives in a component on a scene object of its own, which the kit creates before
/// initialising it with its API key and secret. Events and revenue records may be sent from any thread.
/// </summary>
public interface IAttributionSdk
{
    /// <summary>Adds the SDK's component to <paramref name="host"/> and returns it; the SDK runs while it exists.</summary>
    Behaviour AddComponent(GameObject host);

    /// <summary>Starts the SDK. The key and the secret are credentials: an implementation never logs or stores them.</summary>
    void Initialize(string apiKey, string secret);

    /// <summary>Registers the application for ad-network install attribution.</summary>
    void RegisterForAdNetworkAttribution();

    /// <summary>Sends a custom event without attributes.</summary>
    void SendEvent(string name);

    /// <summary>Sends one ad revenue record.</summary>
    void SendAdRevenue(AttributionAdRevenue revenue);
}
