using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Core;

[Collection(TestCollections.Statics)]
public sealed class AdSettingsTests
{
    [Theory]
    [InlineData("", "bn-slot", "is-slot", "rv-slot", AdType.Banner, false)]
    [InlineData(null, "bn-slot", "is-slot", "rv-slot", AdType.Banner, false)]
    [InlineData("app", "bn-slot", "", "", AdType.Banner, true)]
    [InlineData("app", "", "is-slot", "rv-slot", AdType.Banner, false)]
    [InlineData("app", "", "is-slot", "", AdType.Interstitial, true)]
    [InlineData("app", "bn-slot", "", "rv-slot", AdType.Interstitial, false)]
    [InlineData("app", "", "", "rv-slot", AdType.Rewarded, true)]
    [InlineData("app", "bn-slot", "is-slot", null, AdType.Rewarded, false)]
    [InlineData("app", "bn-slot", "is-slot", "rv-slot", AdType.All, false)]
    [InlineData("app", "bn-slot", "is-slot", "rv-slot", (AdType)0, false)]
    public void HasAPSKey_needs_the_application_and_the_kinds_slot(string? app, string? banner, string? inter, string? rewarded, AdType kind, bool expected)
    {
        var settings = new AdSettings { AOS_APS_AppID = app, AOS_APS_BN_SlotID = banner, AOS_APS_IS_SlotID = inter, AOS_APS_RV_SlotID = rewarded };

        Assert.Equal(expected, settings.HasAPSKey(kind));
        Assert.Equal(!string.IsNullOrEmpty(app), settings.HasAPSKey());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("unit", true)]
    public void The_has_flags_need_a_non_empty_identifier(string? id, bool expected)
    {
        var settings = new AdSettings { AOS_IS_AdUnitID = id, AOS_RV_AdUnitID = id, AOS_BN_AdUnitID = id };

        Assert.Equal(expected, settings.hasInterstitial);
        Assert.Equal(expected, settings.hasRewarded);
        Assert.Equal(expected, settings.hasBanner);
    }

    [Fact]
    public void A_new_record_has_its_defaults()
    {
        var settings = new AdSettings();

        Assert.True(settings.initializeOnLoad);
        Assert.True(settings.showBannerOnLoad);
        Assert.Equal(AdInitializationOrder.Banner_Inter_Reward, settings.adInitializationOrder);
        Assert.Equal(2.0f, settings.adInitializationDelay);
        Assert.Equal(30.0f, settings.interstitialInterval);
        Assert.True(settings.resetTimerOnRewarded);
        Assert.Equal(BannerPosition.BottomCenter, settings.bannerPosition);
        Assert.Equal("", settings.AOS_IS_AdUnitID);
        Assert.Equal("", settings.iOS_storeID);
        Assert.True(settings.showPlayOnAfterInterstitial);
        Assert.Equal(2, settings.playOnInterstitialCount);
        Assert.True(settings.initializeAdvertyOnAwake);
        Assert.False(settings.playOnPosition!.useScreenPositioning);
        Assert.Equal(AudioAdPosition.TopLeft, settings.playOnPosition.playOnLogoAnchor);
        Assert.Equal(new PixelOffset(0, 150), settings.playOnPosition.playOnLogoOffset);
        Assert.Equal(64, settings.playOnPosition.playOnLogoSize);
        Assert.Equal(2, AdSettings.BACKUP_RETENTION_THRESHOLD);
    }

    [Theory]
    [InlineData(AdInitializationOrder.Inter_Reward_Banner, AdType.Interstitial, AdType.Rewarded, AdType.Banner)]
    [InlineData(AdInitializationOrder.Inter_Banner_Reward, AdType.Interstitial, AdType.Banner, AdType.Rewarded)]
    [InlineData(AdInitializationOrder.Reward_Inter_Banner, AdType.Rewarded, AdType.Interstitial, AdType.Banner)]
    [InlineData(AdInitializationOrder.Reward_Banner_Inter, AdType.Rewarded, AdType.Banner, AdType.Interstitial)]
    [InlineData(AdInitializationOrder.Banner_Inter_Reward, AdType.Banner, AdType.Interstitial, AdType.Rewarded)]
    [InlineData(AdInitializationOrder.Banner_Reward_Inter, AdType.Banner, AdType.Rewarded, AdType.Interstitial)]
    public void Each_order_packs_its_three_kinds_as_3_bit_groups(AdInitializationOrder order, AdType first, AdType second, AdType third)
    {
        var value = (int)order;

        Assert.Equal((int)first, (value >> 6) & 7);
        Assert.Equal((int)second, (value >> 3) & 7);
        Assert.Equal((int)third, value & 7);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "aos")]
    [InlineData(RuntimePlatform.LinuxPlayer, "aos")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    public void The_accessors_read_the_fields_of_the_platform_the_build_runs_on(RuntimePlatform platform, string prefix)
    {
        var settings = new AdSettings
        {
            AOS_IS_AdUnitID = "aos-is", AOS_RV_AdUnitID = "aos-rv", AOS_BN_AdUnitID = "aos-bn", AOS_PlayOnApiKey = "aos-po",
            AOS_AdvertyApiKey = "aos-ad", AOS_APS_AppID = "aos-app", AOS_APS_IS_SlotID = "aos-aps-is", AOS_APS_RV_SlotID = "aos-aps-rv",
            AOS_APS_BN_SlotID = "aos-aps-bn",
            iOS_IS_AdUnitID = "ios-is", iOS_RV_AdUnitID = "ios-rv", iOS_BN_AdUnitID = "ios-bn", iOS_PlayOnApiKey = "ios-po",
            iOS_AdvertyApiKey = "ios-ad", iOS_APS_AppID = "ios-app", iOS_APS_IS_SlotID = "ios-aps-is", iOS_APS_RV_SlotID = "ios-aps-rv",
            iOS_APS_BN_SlotID = "ios-aps-bn",
        };
        Application.Platform = platform;
        try
        {
            Assert.Equal(
                ["is", "rv", "bn", "po", "ad", "app", "aps-is", "aps-rv", "aps-bn"],
                new[]
                {
                    settings.interstitialAdUnitId, settings.rewardedAdUnitId, settings.bannerAdUnitId, settings.playOnAPIKey,
                    settings.advertyApiKey, settings.apsAppId, settings.apsInterstitialSlotId, settings.apsRewardedSlotId,
                    settings.apsBannerSlotId,
                }.Select(value => value![(prefix.Length + 1)..]));
            Assert.All(new[] { settings.interstitialAdUnitId, settings.apsBannerSlotId }, value => Assert.StartsWith(prefix, value));
        }
        finally
        {
            Application.Reset();
        }
    }
}
