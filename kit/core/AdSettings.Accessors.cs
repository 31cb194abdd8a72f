namespace Vantrel;

// The identifiers of the platform the build runs on: the iOS fields on the iOS player, the Android ones elsewhere.
public sealed partial class AdSettings
{
    public string? interstitialAdUnitId => IsIos ? iOS_IS_AdUnitID : AOS_IS_AdUnitID;

    public string? rewardedAdUnitId => IsIos ? iOS_RV_AdUnitID : AOS_RV_AdUnitID;

    public string? bannerAdUnitId => IsIos ? iOS_BN_AdUnitID : AOS_BN_AdUnitID;

    public string? playOnAPIKey => IsIos ? iOS_PlayOnApiKey : AOS_PlayOnApiKey;

    public string? advertyApiKey => IsIos ? iOS_AdvertyApiKey : AOS_AdvertyApiKey;

    public string? apsAppId => IsIos ? iOS_APS_AppID : AOS_APS_AppID;

    public string? apsInterstitialSlotId => IsIos ? iOS_APS_IS_SlotID : AOS_APS_IS_SlotID;

    public string? apsRewardedSlotId => IsIos ? iOS_APS_RV_SlotID : AOS_APS_RV_SlotID;

    public string? apsBannerSlotId => IsIos ? iOS_APS_BN_SlotID : AOS_APS_BN_SlotID;

    public bool hasInterstitial => !string.IsNullOrEmpty(interstitialAdUnitId);

    public bool hasRewarded => !string.IsNullOrEmpty(rewardedAdUnitId);

    public bool hasBanner => !string.IsNullOrEmpty(bannerAdUnitId);

    private static bool IsIos => KitPlatform.IsIos;

    /// <summary>Whether the header-bidding application identifier is set.</summary>
    public bool HasAPSKey() => !string.IsNullOrEmpty(apsAppId);

    /// <summary>Whether the header-bidding application identifier and the slot of <paramref name="adType"/> are both
    /// set; false for any value but a single kind.</summary>
    public bool HasAPSKey(AdType adType) =>
        HasAPSKey() && !string.IsNullOrEmpty(adType switch
        {
            AdType.Banner => apsBannerSlotId,
            AdType.Interstitial => apsInterstitialSlotId,
            AdType.Rewarded => apsRewardedSlotId,
            _ => null,
        });
}
