/*
 * Lets one table-driven test cover interstitial, rewarded and banner ads by mapping each kind to a
 * new ad object, its fullscreen fake and its ad unit id.
 */
using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>The three ad unit kinds, for tables that hold for each of them.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}

internal static class AdKinds
{
    public static AdTypeBase Create(this AdKind kind) => kind switch
    {
        AdKind.Interstitial => new Interstitial(),
        AdKind.Rewarded => new Rewarded(),
        _ => new Banner(),
    };

    /// <summary>
    /// Banner also gets the interstitial fake here, so pass only the two fullscreen kinds.
    /// </summary>
    public static FakeFullscreenAds Fullscreen(this FakeMediationSdk sdk, AdKind kind) =>
        kind == AdKind.Rewarded ? sdk.Rewarded : sdk.Interstitial;

    public static string AdUnit(this AdKind kind) => kind switch
    {
        AdKind.Interstitial => "is-unit",
        AdKind.Rewarded => "rv-unit",
        _ => "bn-unit",
    };
}
