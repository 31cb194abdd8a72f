using System.Globalization;
using System.Text;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The kit demo's buttons and status label. The buttons ask the kit for an interstitial and for a rewarded ad;
/// the label shows, every frame, whether the kit has started, whether each ad is ready, the rewards received and
/// the last request's answer. With <see cref="AutoShow"/> it presses that button once, as soon as the kit would
/// show the ad. Main thread, except the reward callback, which the kit runs on the mediation SDK's thread.
/// </summary>
internal sealed class KitDemo : Behaviour
{
    private int _rewards;

    // The kit's ad queries write a log line each while the ad kinds do not exist, so the frames ask them only once
    // the creation sequence has ended. Set on the main thread, where that sequence runs.
    private bool _isAdsReady;
    private string _lastRequest = "none";

    public Text? Status { get; set; }

    public Button? InterstitialButton { get; set; }

    public Button? RewardedButton { get; set; }

    public KitDemoAd? AutoShow { get; set; }

    /// <summary>Rewards paid so far.</summary>
    public int Rewards => Volatile.Read(ref _rewards);

    public override void Start() => AdsManager.OnInitialized += OnAdsInitialized;

    public override void OnDestroy() => AdsManager.OnInitialized -= OnAdsInitialized;

    public void ShowInterstitial() =>
        _lastRequest = AdsManager.ShowInterstitial() ? "interstitial shown" : "interstitial refused (see the log)";

    public void ShowRewarded() =>
        _lastRequest = AdsManager.ShowRewarded(OnRewarded) ? "rewarded shown" : "rewarded refused (see the log)";

    public override void Update()
    {
        if (AutoShow is { } ad && _isAdsReady && WouldShow(ad))
        {
            AutoShow = null;
            (ad == KitDemoAd.Interstitial ? InterstitialButton : RewardedButton)?.Click();
        }
    }

    // After the interface step, so the label shows this frame's clicks.
    public override void LateUpdate() => Status?.Value = Describe();

    private static bool WouldShow(KitDemoAd ad) => ad == KitDemoAd.Interstitial
        ? AdsManager.IsInterstitialReady() && AdsManager.GetTimeUntilNextInterstitial() <= 0f
        : AdsManager.IsRewardedReady();

    private static string Ready(bool ready) => ready ? "ready" : "loading";

    private void OnAdsInitialized() => _isAdsReady = true;

    // The mediation SDK's callback thread.
    private void OnRewarded() => Interlocked.Increment(ref _rewards);

    private string Describe()
    {
        var text = new StringBuilder();
        text.Append("Kit: ").Append(Quorly.initializationStatus switch
        {
            InitializationStatus.Initialized => "initialised",
            InitializationStatus.Initializing => "starting the SDKs",
            _ => "waiting to start",
        }).Append('\n');
        if (_isAdsReady)
        {
            var wait = AdsManager.GetTimeUntilNextInterstitial();
            text.Append("Interstitial: ").Append(Ready(AdsManager.IsInterstitialReady()))
                .Append(wait > 0f ? string.Create(CultureInfo.InvariantCulture, $", allowed in {Math.Ceiling(wait)} s") : ", allowed now").Append('\n');
            text.Append("Rewarded: ").Append(Ready(AdsManager.IsRewardedReady())).Append('\n');
            text.Append("Banner: ").Append(AdsManager.IsBannerDisplayed() ? "shown" : "hidden").Append('\n');
        }
        else
        {
            text.Append("Ads: being created\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"Rewards received: {Rewards}\n");
        text.Append("Last request: ").Append(_lastRequest);
        return text.ToString();
    }
}
