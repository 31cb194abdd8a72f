using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Keeps one rewarded ad of the mediation SDK loaded for <c>AOS_RV_AdUnitID</c>, shows it on request and runs the
/// caller's reward callback at most once when the SDK reports the reward. Created and disposed by
/// <see cref="AdsManager"/>.
/// </summary>
/// <remarks>
/// The SDK's callbacks run the handlers on its callback thread: the reward callback and the
/// <see cref="OnAfterShow"/> subscribers run there and must hand scene work to the main thread themselves.
/// </remarks>
internal sealed partial class Rewarded : FullscreenAdType
{
    private readonly IMediationRewardedAds _rewarded;

    // Set on the caller's thread, taken on the callback thread: one atomic exchange, so it runs at most once.
    private Action? _onRewarded;

    /// <summary>Raised just before the mediation SDK is asked to show a rewarded ad, on the caller's thread.
    /// Belongs to the class; subscribing is atomic and safe from any thread.</summary>
    public static event Action? OnBeforeShow;

    /// <summary>Raised when a rewarded ad closes or fails to display, on the SDK's callback thread. Belongs to
    /// the class; subscribing is atomic and safe from any thread.</summary>
    public static event Action? OnAfterShow;

    /// <summary>Registers with the mediation SDK and starts the first load.</summary>
    internal Rewarded()
    {
        QuorlyLogger.Info("Createing Rewarded Ad");
        _rewarded = KitAds.Mediation.Rewarded;

        _rewarded.Loaded += OnAdLoadedEvent;
        _rewarded.LoadFailed += OnAdLoadFailedEvent;
        _rewarded.DisplayFailed += OnAdDisplayFailedEvent;
        _rewarded.Displayed += OnAdDisplayedEvent;
        _rewarded.Hidden += OnAdHiddenEvent;
        _rewarded.RewardReceived += OnAdReceivedRewardEvent;

        if (KitAds.Settings.HasAPSKey(AdType.Rewarded))
        {
            LoadAPSRewarded();
        }
        else
        {
            LoadRewardedAd();
        }
    }

    /// <summary>The mediation SDK's rewarded ads this kind registered with.</summary>
    internal IMediationRewardedAds Ads => _rewarded;

    private static string _adUnitID => KitAds.Settings.AOS_RV_AdUnitID ?? "";

    /// <summary>Stores the reward callback of the next show, replacing any earlier one.</summary>
    internal void SetReward(Action reward) => Volatile.Write(ref _onRewarded, reward);

    internal override bool IsReady() => _rewarded.IsReady(_adUnitID);

    internal override bool Show()
    {
        if (!IsReady())
        {
            QuorlyLogger.Info("Rewarded ad is not loaded yet");
            LoadRewardedAd();
            return false;
        }

        OnBeforeShow?.Invoke();
        QuorlyLogger.Info("Show Rewarded");
        _rewarded.Show(_adUnitID);
        return true;
    }

    public override void Dispose()
    {
        QuorlyLogger.Info("Disposing Rewarded Ad");
        _rewarded.Loaded -= OnAdLoadedEvent;
        _rewarded.LoadFailed -= OnAdLoadFailedEvent;
        _rewarded.DisplayFailed -= OnAdDisplayFailedEvent;
        _rewarded.Displayed -= OnAdDisplayedEvent;
        _rewarded.Hidden -= OnAdHiddenEvent;
        _rewarded.RewardReceived -= OnAdReceivedRewardEvent;
    }

    /// <summary>Empties the class-wide events (launch state).</summary>
    internal static void ResetClassEvents()
    {
        OnBeforeShow = null;
        OnAfterShow = null;
    }

    private void OnAdReceivedRewardEvent(string adUnitId, MediationReward reward, MediationAdInfo adInfo) =>
        Interlocked.Exchange(ref _onRewarded, null)?.Invoke();

    private void OnAdDisplayedEvent(string adUnitId, MediationAdInfo adInfo)
    {
    }

    private void OnAdHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        OnAfterShow?.Invoke();
        LoadRewardedAd();
    }

    private void OnAdDisplayFailedEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo)
    {
        OnAfterShow?.Invoke();
        LoadRewardedAd();
    }
}
