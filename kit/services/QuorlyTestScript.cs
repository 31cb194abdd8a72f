using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The behaviour of the kit's test console: public handlers the console's buttons are bound to, one per public
/// operation of the kit, and the frame work that keeps the ad buttons' labels and states current and covers the
/// screen with <see cref="BigBadCanvas"/> while a fullscreen ad is up. The references are assigned when the scene
/// is built. Main thread, except the handlers the kit's ad events call on the mediation SDK's thread.
/// </summary>
public sealed partial class QuorlyTestScript : Behaviour
{
    private const string STAGE_NAME = "Stage";

    /// <summary>The full-screen loading panel shown while an interstitial or rewarded ad is up.</summary>
    public GameObject? BigBadCanvas { get; set; }

    /// <summary>The element the audio ad's logo is linked to.</summary>
    public RectTransform? PlayonAdUnitAnchor { get; set; }

    public Button? InitializeAdsManagerButton { get; set; }

    /// <summary>Shows an interstitial; its label (a text among its children) tells whether one can be shown.</summary>
    public Button? ShowInterstitialButton { get; set; }

    /// <summary>Shows a rewarded ad; its label tells whether one is loaded.</summary>
    public Button? ShowRewardedButton { get; set; }

    public Button? ShowBannerButton { get; set; }

    public Button? HideBannerButton { get; set; }

    public void Ads_InitializeAdsManager() => AdsManager.Initialize(AdType.All);

    public void Ads_ShowIS() => AdsManager.ShowInterstitial();

    public void Ads_ShowRV() => AdsManager.ShowRewarded(static () => QuorlyLogger.Info("-- Your Reward --"));

    public void Ads_ShowBN() => AdsManager.ShowBanner();

    public void Ads_HideBN() => AdsManager.HideBanner();

    /// <summary>Links the audio ad's logo to the centre of <see cref="PlayonAdUnitAnchor"/>, on the canvas that holds it.</summary>
    public void Ads_SetPlayOnPos()
    {
        if (PlayonAdUnitAnchor is { } anchor)
        {
            AdsManager.LinkLogoToRectTransform(AudioAdPosition.Centered, anchor, anchor.GameObject.GetComponentInParent<Canvas>());
        }
    }

    public void Ads_ShowPlayOn() => AdsManager.ShowPlayOn();

    public void Ads_HidePlayOn() => AdsManager.HidePlayOn();

    public void Ads_DisableIS() => AdsManager.DisableAdType(AdType.Interstitial);

    public void Ads_DisableRV() => AdsManager.DisableAdType(AdType.Rewarded);

    public void Ads_DisableBN() => AdsManager.DisableAdType(AdType.Banner);

    public void Events_TryStage(int stageNum) => EventTracker.TryStage(stageNum, STAGE_NAME);

    public void Events_ClearStage(int stageNum) => EventTracker.ClearStage(stageNum, STAGE_NAME);

    /// <summary>Opens the mediation SDK's own debugger screen.</summary>
    public void Show_MediationDebugger() => Sdks.Mediation?.ShowMediationDebugger();

    public void Show_Review() => Review.RequestReview();

    public void OpenAppSettings() => Privacy.OpenAppSettings();
}
