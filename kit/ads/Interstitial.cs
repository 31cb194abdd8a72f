using System.Globalization;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Keeps one interstitial of the mediation SDK loaded for <c>AOS_IS_AdUnitID</c> and shows it no sooner than
/// <c>interstitialInterval</c> seconds after the previous one closed (and, with <c>resetTimerOnRewarded</c>,
/// after a rewarded ad closed or paid out), and never for the first <c>interstitialGraceRequests</c> requests of a
/// launch. Created and disposed by <see cref="AdsManager"/>.
/// </summary>
/// <remarks>
/// The SDK's callbacks run the handlers on its callback thread: <see cref="OnAfterShow"/> subscribers run there
/// and must hand scene work to the main thread themselves. <see cref="OnBeforeShow"/> runs on the thread that
/// calls <see cref="Show"/>.
/// </remarks>
internal sealed partial class Interstitial : FullscreenAdType
{
    private readonly IMediationFullscreenAds _interstitials;
    private readonly IMediationRewardedAds _rewarded;

    // Real seconds since start when the interval last restarted; written on the callback thread.
    private float _lastInterstitialTimestamp;

    // Show requests made so far, for the launch's grace (interstitialGraceRequests).
    private int _requests;

    /// <summary>Raised just before the mediation SDK is asked to show an interstitial. Belongs to the class:
    /// subscriptions survive disposal. Subscribing is atomic and safe from any thread.</summary>
    public static event Action? OnBeforeShow;

    /// <summary>Raised when an interstitial closes or fails to display, on the SDK's callback thread. Belongs to
    /// the class; subscribing is atomic and safe from any thread.</summary>
    public static event Action? OnAfterShow;

    /// <summary>Registers with the mediation SDK and starts the first load.</summary>
    internal Interstitial()
    {
        QuorlyLogger.Info("Createing Interstitial Ad");
        var mediation = KitAds.Mediation;
        _interstitials = mediation.Interstitial;
        _rewarded = mediation.Rewarded;

        _interstitials.Loaded += OnAdLoadedEvent;
        _interstitials.LoadFailed += OnAdLoadFailedEvent;
        _interstitials.DisplayFailed += OnAdDisplayFailedEvent;
        _interstitials.Hidden += OnAdHiddenEvent;
        _interstitials.Hidden += ResetTimer;
        if (KitAds.Settings.resetTimerOnRewarded)
        {
            _rewarded.Hidden += ResetTimer;
            _rewarded.RewardReceived += ResetTimerForRewarded;
        }

        if (KitAds.Settings.HasAPSKey(AdType.Interstitial))
        {
            LoadAPSInterstitial();
        }
        else
        {
            LoadInterstitialAd();
        }
    }

    /// <summary>The minimum interval, in seconds, read from the settings on every use.</summary>
    private float _interval => KitAds.Settings.interstitialInterval;

    private static string _adUnitID => KitAds.Settings.AOS_IS_AdUnitID ?? "";

    internal override bool IsReady() => _interstitials.IsReady(_adUnitID);

    internal override bool Show()
    {
        var request = Interlocked.Increment(ref _requests);
        var grace = KitAds.Settings.interstitialGraceRequests;
        if (request <= grace)
        {
            QuorlyLogger.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial request {0} of the launch's first {1} shows no ad", request, grace));
            return false;
        }

        if (!IsReady())
        {
            QuorlyLogger.Info("Interstitial ad is not loaded yet");
            LoadInterstitialAd();
            return false;
        }

        var now = KitTime.RealtimeSinceStartup;
        if (now >= Volatile.Read(ref _lastInterstitialTimestamp) + _interval)
        {
            OnBeforeShow?.Invoke();
            QuorlyLogger.Info("Show Interstitial");
            _interstitials.Show(_adUnitID);
            return true;
        }

        var remaining = GetTimeUntilNextInterstitial();
        QuorlyLogger.Info(string.Format(CultureInfo.InvariantCulture,
            "You are trying to show interstitial ad too frequently.\nPlease wait {0} seconds before showing another Interstitial", remaining));
        return false;
    }

    /// <summary>Seconds until the interval allows a show: zero or negative when it does. No readiness check.</summary>
    internal float GetTimeUntilNextInterstitial() =>
        Volatile.Read(ref _lastInterstitialTimestamp) + _interval - KitTime.RealtimeSinceStartup;

    public override void Dispose()
    {
        QuorlyLogger.Info("Disposing Interstitial Ad");
        _interstitials.Loaded -= OnAdLoadedEvent;
        _interstitials.LoadFailed -= OnAdLoadFailedEvent;
        _interstitials.DisplayFailed -= OnAdDisplayFailedEvent;
        _interstitials.Hidden -= OnAdHiddenEvent;
        _interstitials.Hidden -= ResetTimer;
        _rewarded.Hidden -= ResetTimer;
        _rewarded.RewardReceived -= ResetTimerForRewarded;
    }

    /// <summary>Empties the class-wide events (launch state).</summary>
    internal static void ResetClassEvents()
    {
        OnBeforeShow = null;
        OnAfterShow = null;
    }

    private void ResetTimer(string adUnitId, MediationAdInfo adInfo) =>
        Volatile.Write(ref _lastInterstitialTimestamp, KitTime.RealtimeSinceStartup);

    private void ResetTimerForRewarded(string adUnitId, MediationReward reward, MediationAdInfo adInfo) =>
        Volatile.Write(ref _lastInterstitialTimestamp, KitTime.RealtimeSinceStartup);

    private void OnAdHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        OnAfterShow?.Invoke();
        LoadInterstitialAd();
    }

    private void OnAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        OnAfterShow?.Invoke();
        LoadInterstitialAd();
    }
}
