using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>What every ad kind reads at the moment of use: the ad settings and the mediation SDK.</summary>
internal static class KitAds
{
    /// <summary>The ad settings; the ad kinds exist only once they were found, and they stay cached.</summary>
    internal static AdSettings Settings =>
        QuorlySettings.Instance?.adSettings ?? throw new InvalidOperationException("The kit's ad settings are not loaded.");

    /// <summary>The mediation SDK the host set.</summary>
    internal static IMediationSdk Mediation =>
        Sdks.Mediation ?? throw new InvalidOperationException("No mediation SDK is set (Sdks.Mediation).");
}
