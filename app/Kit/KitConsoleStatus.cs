using System.Globalization;
using System.Text;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The test console's status label and its scripted show. The label shows, every frame, whether the kit has started,
/// whether each ad is ready, whether the in-game ad runs and on which camera, and the kit's log level. With <see cref="AutoShow"/> (the
/// value of --kit-demo-show) it presses that console button once, as soon as the kit would show the ad and the
/// button can be pressed (the review prompt at the first frame: the kit asks for it at any time). Main thread.
/// </summary>
internal sealed class KitConsoleStatus : Behaviour
{
    // The kit's ad queries write a log line each while the ad kinds do not exist, so the frames ask them only once
    // the creation sequence has ended. Set on the main thread, where that sequence runs.
    private bool _isAdsReady;

    public Text? Status { get; set; }

    public Button? InterstitialButton { get; set; }

    public Button? RewardedButton { get; set; }

    public Button? ReviewButton { get; set; }

    public KitConsoleShow? AutoShow { get; set; }

    /// <summary>The simulated in-game-ad SDK whose state and camera the label shows.</summary>
    public SimulatedInGameAdSdk? InGameAds { get; set; }

    public override void Start() => AdsManager.OnInitialized += OnAdsInitialized;

    public override void OnDestroy() => AdsManager.OnInitialized -= OnAdsInitialized;

    public override void Update()
    {
        // The console makes its ad buttons pressable in its own frame step, which may come after this one.
        if (AutoShow is { } shown && ButtonFor(shown) is { CanClick: true } button && WouldShow(shown))
        {
            AutoShow = null;
            button.Click();
        }
    }

    // After the interface step, so the label shows this frame's clicks.
    public override void LateUpdate() => Status?.Value = Describe();

    private Button? ButtonFor(KitConsoleShow shown) => shown switch
    {
        KitConsoleShow.Interstitial => InterstitialButton,
        KitConsoleShow.Rewarded => RewardedButton,
        _ => ReviewButton,
    };

    private bool WouldShow(KitConsoleShow shown) => shown switch
    {
        KitConsoleShow.Interstitial => _isAdsReady && AdsManager.IsInterstitialReady() && AdsManager.GetTimeUntilNextInterstitial() <= 0f,
        KitConsoleShow.Rewarded => _isAdsReady && AdsManager.IsRewardedReady(),
        _ => true,
    };

    private static string Ready(bool ready) => ready ? "ready" : "loading";

    private void OnAdsInitialized() => _isAdsReady = true;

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

        text.Append("Kit log level: ").Append(QuorlySettings.GetLogLevel());
        return text.ToString();
    }
}
