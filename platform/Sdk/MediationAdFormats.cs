namespace Vantrel.Platform.Sdk;

/// <summary>
/// The mediation SDK's ad formats in one list, for whatever must reach every format (revenue reporting): a format
/// added to <see cref="IMediationSdk"/> is added here once, and a test checks that none is missing.
/// </summary>
public static class MediationAdFormats
{
    /// <summary>Each ad format group of <paramref name="sdk"/>, interstitial, rewarded, banner.</summary>
    public static IReadOnlyList<IMediationAdUnits> Of(IMediationSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        return [sdk.Interstitial, sdk.Rewarded, sdk.Banner];
    }
}
