using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>Sets the simulated mediation and header-bidding SDKs as the host's SDKs.</summary>
public static class SimulatedAdSdks
{
    /// <summary>
    /// Builds both from <paramref name="file"/> and sets them in <see cref="Sdks"/>; returns the mediation SDK,
    /// whose <see cref="SimulatedMediationSdk.Screen"/> the window draws. Call on the main thread before the kit starts.
    /// </summary>
    /// <exception cref="InvalidDataException">The settings are invalid; nothing is set.</exception>
    public static SimulatedMediationSdk Install(SdkSimulationFile file, TimeProvider? time = null)
    {
        var headerBidding = SimulatedHeaderBiddingSdk.FromFile(file, time);
        var mediation = SimulatedMediationSdk.FromFile(file, time);
        Sdks.HeaderBidding = headerBidding;
        Sdks.Mediation = mediation;
        return mediation;
    }
}
