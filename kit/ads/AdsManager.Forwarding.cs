namespace Vantrel;

public static partial class AdsManager
{
    private const string MISSING_INTERSTITIAL = " is called but interstitial ad is not created or has been destroyed - AD UNIT ID: ";
    private const string MISSING_REWARDED = " is called but rewarded ad is not created or has been destroyed - AD UNIT ID: ";
    private const string MISSING_BANNER = " is called but banner ad is not created or has been destroyed - AD UNIT ID: ";
    private const string MISSING_PLAYON = " is called but PlayOn is not created or has been destroyed";

    /// <summary>Whether an interstitial is loaded (the interval is not considered).</summary>
    public static bool IsInterstitialReady()
    {
        if (_interstitial is { } interstitial)
        {
            return interstitial.IsReady();
        }

        QuorlyLogger.Info(nameof(IsInterstitialReady) + MISSING_INTERSTITIAL + InterstitialAdUnitId);
        return false;
    }

    /// <summary>Seconds until the minimum interval allows the next interstitial; zero or negative when it does.</summary>
    public static float GetTimeUntilNextInterstitial()
    {
        if (_interstitial is { } interstitial)
        {
            return interstitial.GetTimeUntilNextInterstitial();
        }

        QuorlyLogger.Info(nameof(GetTimeUntilNextInterstitial) + MISSING_INTERSTITIAL + InterstitialAdUnitId);
        return 0;
    }

    /// <summary>Shows an interstitial when one is loaded and the interval has passed; true when a show started.</summary>
    public static bool ShowInterstitial()
    {
        if (_interstitial is { } interstitial)
        {
            return interstitial.Show();
        }

        QuorlyLogger.Info(nameof(ShowInterstitial) + MISSING_INTERSTITIAL + InterstitialAdUnitId);
        return false;
    }

    /// <summary>Whether a rewarded ad is loaded.</summary>
    public static bool IsRewardedReady()
    {
        if (_rewarded is { } rewarded)
        {
            return rewarded.IsReady();
        }

        QuorlyLogger.Info(nameof(IsRewardedReady) + MISSING_REWARDED + RewardedAdUnitId);
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad; <paramref name="rewardCallback"/> runs at most once, on the mediation SDK's callback
    /// thread, when the user has earned the reward. Without a callback nothing is shown. True when a show started.
    /// </summary>
    public static bool ShowRewarded(Action? rewardCallback)
    {
        if (_rewarded is not { } rewarded)
        {
            QuorlyLogger.Info("ShowRewarded is called but rewarded ad is not created or has been destroyed! - AD UNIT ID: " + RewardedAdUnitId);
            return false;
        }

        if (rewardCallback is null)
        {
            QuorlyLogger.Warn("Rewarding callback is not set properly!");
            return false;
        }

        rewarded.SetReward(rewardCallback);
        return rewarded.Show();
    }

    /// <summary>Whether the banner was last asked to show (not what the SDK reports).</summary>
    public static bool IsBannerDisplayed()
    {
        if (_banner is { } banner)
        {
            return banner.IsDisplayed();
        }

        QuorlyLogger.Info(nameof(IsBannerDisplayed) + MISSING_BANNER + BannerAdUnitId);
        return false;
    }

    /// <summary>Whether the banner can be shown (always, once it exists).</summary>
    public static bool IsBannerReady()
    {
        if (_banner is { } banner)
        {
            return banner.IsReady();
        }

        QuorlyLogger.Info(nameof(IsBannerReady) + MISSING_BANNER + BannerAdUnitId);
        return false;
    }

    /// <summary>Shows the banner; before it exists, makes it show itself once created.</summary>
    public static void ShowBanner()
    {
        if (_banner is { } banner)
        {
            banner.Show();
            return;
        }

        SetShowBannerOnLoad(true);
        QuorlyLogger.Info(nameof(ShowBanner) + MISSING_BANNER + BannerAdUnitId);
    }

    /// <summary>Hides the banner; before it exists, makes it stay hidden once created.</summary>
    public static void HideBanner()
    {
        if (_banner is { } banner)
        {
            banner.Hide();
            return;
        }

        SetShowBannerOnLoad(false);
        QuorlyLogger.Info(nameof(HideBanner) + MISSING_BANNER + BannerAdUnitId);
    }

    // The identifiers named in the lines about missing kinds; empty when no settings were found.
    private static string InterstitialAdUnitId => QuorlySettings.Instance?.adSettings?.AOS_IS_AdUnitID ?? "";

    private static string RewardedAdUnitId => QuorlySettings.Instance?.adSettings?.AOS_RV_AdUnitID ?? "";

    private static string BannerAdUnitId => QuorlySettings.Instance?.adSettings?.AOS_BN_AdUnitID ?? "";

    private static void SetShowBannerOnLoad(bool show)
    {
        if (QuorlySettings.Instance?.adSettings is { } settings)
        {
            settings.showBannerOnLoad = show;
        }
    }
}
