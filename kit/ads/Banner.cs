using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The mediation SDK's banner for <c>AOS_BN_AdUnitID</c> at <c>bannerPosition</c>: shown at once when
/// <c>showBannerOnLoad</c> is set, shown and hidden on request, re-created at once whenever a load fails.
/// Created and disposed by <see cref="AdsManager"/>.
/// </summary>
/// <remarks>The load-failed handler runs on the SDK's callback thread and re-creates (and may show) the banner
/// from there; the two flags are read and written atomically.</remarks>
internal sealed class Banner : AdTypeBase
{
    private readonly IMediationBannerAds _banners;
    private volatile bool _isBannerDisplayed;
    private volatile bool _isBannerCreated;

    /// <summary>Registers with the mediation SDK and creates the banner (after a header-bidding answer when the
    /// banner has a header-bidding slot).</summary>
    internal Banner()
    {
        QuorlyLogger.Info("Createing Banner Ad");
        _banners = KitAds.Mediation.Banner;
        _banners.LoadFailed += OnAdLoadFailed;
        if (KitAds.Settings.HasAPSKey(AdType.Banner))
        {
            LoadAPSBanner();
        }
        else
        {
            CreateMaxBannerAd();
        }
    }

    private static string _adUnitID => KitAds.Settings.AOS_BN_AdUnitID ?? "";

    /// <summary>Always true: the banner loads and refreshes itself.</summary>
    internal override bool IsReady() => true;

    /// <summary>Shows the banner, creating it first when it does not exist yet; always true.</summary>
    internal override bool Show()
    {
        QuorlyLogger.Info("Show Banner");
        if (!_isBannerCreated)
        {
            QuorlyLogger.Info("Banner is not created yet");
            CreateMaxBannerAd();
        }

        _banners.Show(_adUnitID);
        _isBannerDisplayed = true;
        return true;
    }

    internal void Hide()
    {
        QuorlyLogger.Info("Hide Banner");
        _banners.Hide(_adUnitID);
        _isBannerDisplayed = false;
    }

    /// <summary>The last request made: true after <see cref="Show"/>, false after <see cref="Hide"/>; load
    /// failures do not change it.</summary>
    internal bool IsDisplayed() => _isBannerDisplayed;

    public override void Dispose()
    {
        _banners.LoadFailed -= OnAdLoadFailed;
        QuorlyLogger.Info("Disposing Banner Ad");
        Hide();
        _banners.Destroy(_adUnitID);
    }

    private void CreateMaxBannerAd()
    {
        if (!AdsManager.IsAdTypeActive(AdType.Banner))
        {
            return;
        }

        _banners.Create(_adUnitID, KitAds.Settings.bannerPosition);
        _isBannerCreated = true;
        if (KitAds.Settings.showBannerOnLoad)
        {
            Show();
        }
    }

    private void LoadAPSBanner()
    {
        QuorlyLogger.Info("Loading APS Banner");
        var slotId = KitAds.Settings.AOS_APS_BN_SlotID ?? "";
        HeaderBiddingLoader.Start(sdk => sdk.CreateBannerAdRequest(320, 50, slotId), _banners, _adUnitID, CreateMaxBannerAd);
    }

    private void OnAdLoadFailed(string adUnitId, MediationErrorInfo errorInfo)
    {
        QuorlyLogger.Info($"Banner ad failed to load with error code: {errorInfo.Code}, and message: {errorInfo.Message}");
        CreateMaxBannerAd();
    }
}
