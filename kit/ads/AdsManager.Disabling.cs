namespace Vantrel;

public static partial class AdsManager
{
    /// <summary>Disables the kinds whose bits are set, in the order banner, rewarded, interstitial.</summary>
    public static void DisableAdType(AdType adType)
    {
        if (adType.HasFlag(AdType.Banner))
        {
            DisableBanner();
        }

        if (adType.HasFlag(AdType.Rewarded))
        {
            DisableRewarded();
        }

        if (adType.HasFlag(AdType.Interstitial))
        {
            DisableInterstitial();
        }
    }

    /// <summary>Disposes the banner and removes the kind from the active ones; nothing when it does not exist.</summary>
    public static void DisableBanner()
    {
        if (Interlocked.Exchange(ref _banner, null) is { } banner)
        {
            banner.Dispose();
            Deactivate(AdType.Banner);
        }
    }

    /// <summary>Disposes the interstitial and removes the kind from the active ones; nothing when it does not exist.</summary>
    public static void DisableInterstitial()
    {
        if (Interlocked.Exchange(ref _interstitial, null) is { } interstitial)
        {
            interstitial.Dispose();
            Deactivate(AdType.Interstitial);
        }
    }

    /// <summary>Disposes the rewarded ad, stops relaying its loads and removes the kind from the active ones;
    /// nothing when it does not exist.</summary>
    public static void DisableRewarded()
    {
        if (Interlocked.Exchange(ref _rewarded, null) is { } rewarded)
        {
            rewarded.Dispose();
            rewarded.Ads.Loaded -= InternalLoadedCallback;
            Deactivate(AdType.Rewarded);
        }
    }

    private static void Deactivate(AdType adType) => Interlocked.And(ref _activeAdTypes, ~(int)adType);
}
