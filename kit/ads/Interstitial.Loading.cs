using Vantrel.Platform.Sdk;

namespace Vantrel;

internal sealed partial class Interstitial
{
    private void LoadInterstitialAd()
    {
        if (AdsManager.IsAdTypeActive(AdType.Interstitial) && !IsReady())
        {
            _interstitials.Load(_adUnitID);
        }
    }

    // Only the first load bids; later loads are plain mediation loads.
    private void LoadAPSInterstitial()
    {
        QuorlyLogger.Info("Loading APS Interstitial");
        var slotId = KitAds.Settings.AOS_APS_IS_SlotID ?? "";
        HeaderBiddingLoader.Start(sdk => sdk.CreateVideoAdRequest(320, 480, slotId), _interstitials, _adUnitID, LoadInterstitialAd);
    }

    private void TryLoadingAfterDelay(TimeSpan delay) => RunAfterDelay(delay, LoadInterstitialAd);

    private void OnAdLoadedEvent(string adUnitId, MediationAdInfo adInfo)
    {
        ResetRetryAttempt();
        QuorlyLogger.Debug("Interstitial ad loaded");
        QuorlyLogger.Debug(adInfo.ToString());
    }

    private void OnAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) => TryLoadingAfterDelay(NextRetryDelay());
}
