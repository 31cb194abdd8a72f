using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>Sets the simulated mediation and header-bidding SDKs as the host's SDKs.</summary>
public static class SimulatedAdSdks
{
    /// <summary>
    /// Builds both from <paramref name="settings"/> and sets them in <see cref="Sdks"/>; returns the mediation SDK,
    /// whose <see cref="SimulatedMediationSdk.Screen"/> the window draws. Call on the main thread before the kit starts.
    /// </summary>
    public static SimulatedMediationSdk Install(SimulationSettings settings, TimeProvider? time = null)
    {
        var mediation = new SimulatedMediationSdk(settings.Mediation, time);
        Sdks.HeaderBidding = new SimulatedHeaderBiddingSdk(settings.HeaderBidding, time);
        Sdks.Mediation = mediation;
        return mediation;
    }
}
