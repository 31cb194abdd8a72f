using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>Sets the simulated analytics, attribution and social SDKs as the host's SDKs.</summary>
public static class SimulatedServiceSdks
{
    /// <summary>
    /// Builds the three from <paramref name="settings"/> and sets them in <see cref="Sdks"/>; analytics and attribution
    /// write their events to <paramref name="dataFolder"/>. Call on the main thread before the kit starts.
    /// </summary>
    public static void Install(SimulationSettings settings, string dataFolder, TimeProvider? time = null)
    {
        Sdks.Analytics = new SimulatedAnalyticsSdk(dataFolder, settings.Analytics, time);
        Sdks.Attribution = new SimulatedAttributionSdk(dataFolder, time);
        Sdks.Social = new SimulatedSocialSdk(settings.Social, time);
    }
}
