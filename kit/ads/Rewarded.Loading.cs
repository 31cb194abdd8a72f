using Vantrel.Platform.Sdk;

namespace Vantrel;

internal sealed partial class Rewarded
{
    // No check of the manager's active kinds: a retry still waiting after the kind was disabled still loads.
    private void LoadRewardedAd()
    {
        if (!IsReady())
        {
            _rewarded.Load(_adUnitID);
        }
    }

    // Only the first load bids; later loads are plain mediation loads.
    private void LoadAPSRewarded()
    {
        QuorlyLogger.Info("Loading APS Rewarded Ad");
        var slotId = KitAds.Settings.AOS_APS_RV_SlotID ?? "";
        HeaderBiddingLoader.Start(sdk => sdk.CreateVideoAdRequest(320, 480, slotId), _rewarded, _adUnitID, LoadRewardedAd);
    }

    private void TryLoadingAfterDelay(TimeSpan delay) => RunAfterDelay(delay, LoadRewardedAd);

    private void OnAdLoadedEvent(string adUnitId, MediationAdInfo adInfo) => ResetRetryAttempt();

    private void OnAdLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) => TryLoadingAfterDelay(NextRetryDelay());
}
