using System.Globalization;
using System.Text;
using SilhouetteStack.App.Sdk.Simulated;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The kit demo's buttons and status label. The buttons ask the kit for an interstitial, for a rewarded ad, for
/// the store's review prompt and for the audio ad (show, hide, link its logo to an element); the label shows, every
/// frame, whether the kit has started, whether each ad is ready, whether the in-game ad runs and on which camera, the
/// rewards received and the last request's answer. With <see cref="AutoShow"/> it presses that button once, as soon
/// as the kit would show the ad (the review prompt at the first frame: the kit asks for it at any time).
/// Main thread, except the reward callback, which the kit runs on the mediation SDK's thread.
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

    public Button? ReviewButton { get; set; }

    public Button? AudioButton { get; set; }

    /// <summary>The element "Link logo" ties the audio ad's logo to.</summary>
    public Image? AudioAnchor { get; set; }

    public KitDemoAd? AutoShow { get; set; }

    /// <summary>The simulated in-game-ad SDK whose state and camera the label shows.</summary>
    public SimulatedInGameAdSdk? InGameAds { get; set; }

    /// <summary>Rewards paid so far.</summary>
    public int Rewards => Volatile.Read(ref _rewards);

    public override void Start() => AdsManager.OnInitialized += OnAdsInitialized;

    public override void OnDestroy() => AdsManager.OnInitialized -= OnAdsInitialized;

    public void ShowInterstitial() =>
        _lastRequest = AdsManager.ShowInterstitial() ? "interstitial shown" : "interstitial refused (see the log)";

    public void ShowRewarded() =>
        _lastRequest = AdsManager.ShowRewarded(OnRewarded) ? "rewarded shown" : "rewarded refused (see the log)";

    /// <summary>Asks for the audio ad; while it shows itself after interstitials (the default) the kit refuses with a
    /// warning.</summary>
    public void ShowAudioAd() =>
        _lastRequest = AdsManager.ShowPlayOn() ? "audio ad shown" : "audio ad refused (see the log)";

    public void HideAudioAd()
    {
        AdsManager.HidePlayOn();
        _lastRequest = "audio ad hidden";
    }

    /// <summary>Ties the audio ad's logo to the centre of <see cref="AudioAnchor"/>.</summary>
    public void LinkAudioLogo()
    {
        if (AudioAnchor is not { } anchor)
        {
            return;
        }

        _lastRequest = AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, anchor.RectTransform, anchor.Canvas)
            ? "audio logo linked to its anchor" : "audio logo link refused (see the log)";
    }

    /// <summary>Asks for the review prompt; the kit answers only in the log, and the prompt shows when the store hands it out.</summary>
    public void RequestReview()
    {
        Review.RequestReview();
        _lastRequest = "review requested";
    }

    public override void Update()
    {
        if (AutoShow is { } shown && WouldShow(shown))
        {
            AutoShow = null;
            (shown switch
            {
                KitDemoAd.Interstitial => InterstitialButton,
                KitDemoAd.Rewarded => RewardedButton,
                _ => ReviewButton,
            })?.Click();
        }
    }

    // After the interface step, so the label shows this frame's clicks.
    public override void LateUpdate() => Status?.Value = Describe();

    private bool WouldShow(KitDemoAd shown) => shown switch
    {
        KitDemoAd.Interstitial => _isAdsReady && AdsManager.IsInterstitialReady() && AdsManager.GetTimeUntilNextInterstitial() <= 0f,
        KitDemoAd.Rewarded => _isAdsReady && AdsManager.IsRewardedReady(),
        _ => true,
    };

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

        if (InGameAds is { } inGameAds)
        {
            var camera = inGameAds.MainCamera?.Name ?? "no camera";
            text.Append(inGameAds.IsRunning
                ? string.Create(CultureInfo.InvariantCulture, $"In-game ad: on, {camera}, {inGameAds.Impressions} seen\n")
                : $"In-game ad: off, {camera}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"Rewards received: {Rewards}\n");
        // On a line of its own: the longest answer would not fit beside its caption.
        text.Append("Last request:\n").Append(_lastRequest);
        return text.ToString();
    }
}
