using System.Globalization;
using Vantrel.Platform;

namespace Vantrel;

public sealed partial class QuorlyTestScript
{
    /// <summary>Attaches the handlers to the kit's events and points the in-game ad at the scene's camera.</summary>
    public override void Start()
    {
        // Before the banner exists this only asks for it, so it shows itself once created.
        AdsManager.ShowBanner();
        Attach();
        AdsManager.ChangeAdvertyCamera(World.MainCamera);
    }

    /// <summary>Brings the ad buttons' labels and states up to date. The manager's information lines about kinds not
    /// yet created are kept out of the log by running at the Warning level, which is put back whatever happens.</summary>
    public override void Update()
    {
        var level = QuorlySettings.GetLogLevel();
        QuorlySettings.SetLogLevel(LogLevel.Warning);
        try
        {
            Refresh();
        }
        finally
        {
            QuorlySettings.SetLogLevel(level);
        }
    }

    // The kit's events outlive the scene: a console that is gone must not be called, nor a reloaded one twice.
    public override void OnDestroy() => Detach();

    private void Refresh()
    {
        var wait = AdsManager.GetTimeUntilNextInterstitial();
        if (AdsManager.IsInterstitialReady())
        {
            Set(ShowInterstitialButton, wait > 0f ? string.Format(CultureInfo.InvariantCulture, "Waiting for {0:0.00} seconds..", wait) : "Show Interstitial", wait <= 0f);
        }
        else
        {
            Set(ShowInterstitialButton, "Loading Interstitial..", false);
        }

        var rewarded = AdsManager.IsRewardedReady();
        Set(ShowRewardedButton, rewarded ? "Show Rewarded" : "Loading Rewarded..", rewarded);

        var bannerReady = AdsManager.IsBannerReady();
        var bannerShown = bannerReady && AdsManager.IsBannerDisplayed();
        ShowBannerButton!.Interactable = bannerReady && !bannerShown;
        HideBannerButton!.Interactable = bannerShown;
    }

    private static void Set(Button? button, string label, bool interactable)
    {
        button!.Interactable = interactable;
        button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value = label;
    }

    private void Attach()
    {
        Detach();
        AdsManager.OnInitialized += HideInitializeAdsManagerButton;
        AdsManager.OnRewardedAdLoaded += OnRewarededReady;
        AdsManager.OnBeforeInterstitial += ShowBadCanvas;
        AdsManager.OnBeforeRewarded += ShowBadCanvas;
        AdsManager.OnAfterInterstitial += HideBadCanvasAfterAd;
        AdsManager.OnAfterRewarded += HideBadCanvasAfterAd;
    }

    private void Detach()
    {
        AdsManager.OnInitialized -= HideInitializeAdsManagerButton;
        AdsManager.OnRewardedAdLoaded -= OnRewarededReady;
        AdsManager.OnBeforeInterstitial -= ShowBadCanvas;
        AdsManager.OnBeforeRewarded -= ShowBadCanvas;
        AdsManager.OnAfterInterstitial -= HideBadCanvasAfterAd;
        AdsManager.OnAfterRewarded -= HideBadCanvasAfterAd;
    }

    private void HideInitializeAdsManagerButton()
    {
        if (InitializeAdsManagerButton is { } button)
        {
            button.Interactable = false;
            button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value = "Ads Manager Initialized";
        }
    }

    private void OnRewarededReady() => QuorlyLogger.Info("REWARED IS READY");

    private void ShowBadCanvas()
    {
        QuorlyLogger.Info("SHOW LOADING CANVAS");
        OnMainThread(() => BigBadCanvas?.SetActive(true));
    }

    // The after-events come on the mediation SDK's callback thread.
    private void HideBadCanvasAfterAd()
    {
        QuorlyLogger.Info("HIDE LOADING CANVAS AFTER AD");
        OnMainThread(() => BigBadCanvas?.SetActive(false));
    }

    private static void OnMainThread(Action action)
    {
        if (KitScene.IsMainThread)
        {
            action();
        }
        else
        {
            MainThreadDispatcher.Instance.Enqueue(action);
        }
    }
}
