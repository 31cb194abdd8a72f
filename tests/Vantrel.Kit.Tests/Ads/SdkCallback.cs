using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>A callback of the fake mediation SDK that a table raises for a full-screen kind's ad unit.</summary>
public sealed record SdkCallback(string Name, Action<FakeMediationSdk, FullscreenAdCase> Raise)
{
    public static SdkCallback Loaded { get; } = new("loaded", (sdk, ad) => ad.Fake(sdk).RaiseLoaded(ad.AdUnit));

    public static SdkCallback LoadFailed { get; } = new("load failed", (sdk, ad) => ad.Fake(sdk).RaiseLoadFailed(ad.AdUnit));

    public static SdkCallback Displayed { get; } = new("displayed", (sdk, ad) => ad.Fake(sdk).RaiseDisplayed(ad.AdUnit));

    public static SdkCallback DisplayFailed { get; } = new("display failed", (sdk, ad) => ad.Fake(sdk).RaiseDisplayFailed(ad.AdUnit));

    public static SdkCallback Hidden { get; } = new("hidden", (sdk, ad) => ad.Fake(sdk).RaiseHidden(ad.AdUnit));

    /// <summary>Raised on the rewarded format, the only one that pays out; for the rewarded kind's rows.</summary>
    public static SdkCallback RewardReceived { get; } = new("reward received", (sdk, ad) => sdk.Rewarded.RaiseRewardReceived(ad.AdUnit));

    public override string ToString() => Name;
}
