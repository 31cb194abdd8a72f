using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads;

/// <summary>
/// One of the two full-screen kinds as the tables shared by both see it: how to create it, directly or through
/// the manager, its header-bidding slot, its class events and its format of the fake mediation SDK.
/// </summary>
public sealed record FullscreenAdCase(
    AdKind Kind,
    AdType AdType,
    Func<bool> CreateThroughManager,
    Action<AdSettings, string> SetBidSlot,
    Action<Action> OnBeforeShow,
    Action<Action> OnAfterShow)
{
    public static FullscreenAdCase Interstitial { get; } = new(
        AdKind.Interstitial,
        AdType.Interstitial,
        AdsManager.CreateInterstitial,
        (settings, slotId) => settings.AOS_APS_IS_SlotID = slotId,
        handler => global::Vantrel.Interstitial.OnBeforeShow += handler,
        handler => global::Vantrel.Interstitial.OnAfterShow += handler);

    public static FullscreenAdCase Rewarded { get; } = new(
        AdKind.Rewarded,
        AdType.Rewarded,
        AdsManager.CreateRewarded,
        (settings, slotId) => settings.AOS_APS_RV_SlotID = slotId,
        handler => global::Vantrel.Rewarded.OnBeforeShow += handler,
        handler => global::Vantrel.Rewarded.OnAfterShow += handler);

    /// <summary>Both kinds, for a table that holds alike for each.</summary>
    public static TheoryData<FullscreenAdCase> Both => [Interstitial, Rewarded];

    public string AdUnit => Kind.AdUnit();

    /// <summary>Creates the kind directly, outside the manager.</summary>
    internal AdTypeBase Create() => Kind.Create();

    public FakeFullscreenAds Fake(FakeMediationSdk sdk) => sdk.Fullscreen(Kind);

    /// <summary>The kind's name: what a table row shows.</summary>
    public override string ToString() => Kind.ToString();
}
