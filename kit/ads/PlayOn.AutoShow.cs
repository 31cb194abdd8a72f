using Vantrel.Platform.Sdk;

namespace Vantrel;

// Automatic showing after closed interstitials.
internal sealed partial class PlayOn
{
    /// <summary>
    /// On every closed interstitial (the mediation SDK's callback thread): every N-th close, counting from the first,
    /// shows the audio ad; a turn without an ad is given back, so the next close tries again. N below 1 (a setting
    /// changed at run time) shows nothing.
    /// </summary>
    private void AutoShowPlayOn(string adUnitId, MediationAdInfo adInfo)
    {
        var count = KitAds.Settings.playOnInterstitialCount;
        if (count < 1)
        {
            return;
        }

        var previous = Interlocked.Increment(ref _shownCount) - 1;
        if (previous % count != 0)
        {
            return;
        }

        if (AdUnit is { } adUnit && adUnit.IsAdAvailable())
        {
            adUnit.ShowAd();
            return;
        }

        QuorlyLogger.Info("PlayOn Ad Unit is not available yet");
        Interlocked.Decrement(ref _shownCount);
    }
}
