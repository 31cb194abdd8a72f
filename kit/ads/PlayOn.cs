using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The audio ad: starts the audio-ad SDK with <c>AOS_PlayOnApiKey</c>, creates its one audio-logo ad unit once the
/// SDK has initialised, passes it the user's consent, reports every impression to the attribution SDK as ad revenue,
/// and shows the audio ad after every <c>playOnInterstitialCount</c>-th closed interstitial, or on request when
/// automatic showing is off. Created by <see cref="AdsManager"/>, which calls <see cref="Initialize"/> at once.
/// </summary>
/// <remarks>
/// The SDK's notifications come on its own thread: the steps that touch the scene are handed to the main thread
/// (<see cref="MainThreadDispatcher"/>) as one action. <see cref="AutoShowPlayOn"/> runs on the mediation SDK's
/// callback thread and shows from there; its turn counter is changed atomically. Everything else is main thread.
/// </remarks>
internal sealed partial class PlayOn : AdTypeBase
{
    internal const string AD_PLATFORM = "odeeo";
    internal const string AD_CURRENCY = "USD";

    private readonly IAudioAdSdk _sdk;
    private readonly IMediationFullscreenAds _interstitials;
    private MainThreadDispatcher? _dispatcher;
    private IAudioAdUnit? _adUnit;
    private ApplicationLifecycleTracker? _tracker;
    private int _shownCount;

    // 1 from the SDK's finished notification until the main thread has made the ad unit.
    private int _isSetUpPending;
    private volatile bool _isDisposed;

    /// <summary>Takes the SDKs it works with; nothing else happens until <see cref="Initialize"/>.</summary>
    internal PlayOn(IAudioAdSdk sdk)
    {
        _sdk = sdk;
        _interstitials = KitAds.Mediation.Interstitial;
    }

    // Manual showing is refused while this holds.
    private static bool IsAutoShowConfigured =>
        KitAds.Settings.showPlayOnAfterInterstitial && KitAds.Settings.playOnInterstitialCount >= 1;

    // Read from the mediation SDK's callback thread too.
    private IAudioAdUnit? AdUnit => Volatile.Read(ref _adUnit);

    private static PlayOnPosition Position => KitAds.Settings.playOnPosition ?? new PlayOnPosition();

    /// <summary>Registers with the SDKs and starts the audio-ad SDK. Main thread.</summary>
    internal void Initialize()
    {
        // Taken here, on the main thread: the SDK's thread must only find it.
        _dispatcher = MainThreadDispatcher.Instance;
        _sdk.InitializationFinished += OnInitialized;
        _sdk.InitializationFailed += OnInitializationFailed;
        if (IsAutoShowConfigured)
        {
            _interstitials.Hidden += AutoShowPlayOn;
        }

        _sdk.Initialize(ApiKey, KitAds.Settings.iOS_storeID ?? "");
    }

    /// <summary>The SDK's key: the settings' <c>AOS_PlayOnApiKey</c>, or else (as the shipped settings leave it empty)
    /// the key store's <see cref="Keys.QUORLY_PLAYON_KEY"/>; empty when neither is set. Read at the moment of use.</summary>
    internal static string ApiKey => Keys.SettingOrStored(KitAds.Settings.AOS_PlayOnApiKey, nameof(Keys.QUORLY_PLAYON_KEY));

    /// <summary>True once the audio-ad SDK reports itself initialised.</summary>
    internal override bool IsReady()
    {
        if (_sdk.IsInitialized)
        {
            return true;
        }

        QuorlyLogger.Info("PlayOn is not initialized");
        return false;
    }

    /// <summary>Shows the audio ad when one is available and automatic showing is off; true when it was shown.</summary>
    internal override bool Show()
    {
        if (IsAutoShowConfigured)
        {
            QuorlyLogger.Warn(string.Format(CultureInfo.InvariantCulture,
                "PlayOn is set to show after {0}. Do you really want to manually show PlayOn?", KitAds.Settings.playOnInterstitialCount));
            return false;
        }

        if (AdUnit is { } adUnit && adUnit.IsAdAvailable())
        {
            QuorlyLogger.Info("Show PlayOn");
            adUnit.ShowAd();
            return true;
        }

        QuorlyLogger.Info("PlayOn Ad Unit is not available yet");
        return false;
    }

    /// <summary>Ends the audio ad that plays; nothing more before the ad unit exists.</summary>
    internal void Hide()
    {
        QuorlyLogger.Info("Hide PlayON");
        AdUnit?.CloseAd();
    }

    /// <summary>Ties the logo to <paramref name="rectTransform"/> on <paramref name="canvas"/> at
    /// <paramref name="position"/>, sized to fit it; false before the ad unit exists or with screen positioning.
    /// Main thread.</summary>
    internal bool LinkLogoToRectTransform(AudioAdPosition position, RectTransform rectTransform, Canvas? canvas)
    {
        // The SDK may have finished a moment ago with its steps still queued for this thread: take them now.
        CompleteSetUp();
        if (AdUnit is not { } adUnit)
        {
            QuorlyLogger.Error("PlayOn is not initialized!");
            return false;
        }

        if (Position.useScreenPositioning)
        {
            QuorlyLogger.Info("Using legacy PlayOn positioning! Do not use PlayOnAnchor");
            return false;
        }

        adUnit.LinkLogoToRectTransform(position, rectTransform, canvas, AudioLogoSizing.Flexible);
        return true;
    }

    /// <summary>Unregisters every handler it registered, in the same order, and releases the ad unit. Main thread.</summary>
    public override void Dispose()
    {
        _isDisposed = true;
        // A late initialisation must not create an ad unit for a disposed audio ad.
        _sdk.InitializationFinished -= OnInitialized;
        _sdk.InitializationFailed -= OnInitializationFailed;
        _interstitials.Hidden -= AutoShowPlayOn;
        if (Interlocked.Exchange(ref _adUnit, null) is { } adUnit)
        {
            adUnit.Impression -= OnAdImpression;
            adUnit.Release();
        }

        if (_tracker is { } tracker)
        {
            tracker.GameObject.RemoveComponent(tracker);
        }
    }

    // The SDK's thread.
    private void OnInitialized()
    {
        _sdk.InitializationFinished -= OnInitialized;
        Volatile.Write(ref _isSetUpPending, 1);
        _dispatcher?.Enqueue(CompleteSetUp);
    }

    // The SDK's thread.
    private void OnInitializationFailed(int code, string message) =>
        QuorlyLogger.Error(string.Format(CultureInfo.InvariantCulture, "PlayOn initialization failed with error code {0} and message {1}", code, message));

    // The main thread, once after the SDK has initialised: the ad unit, its logo, the pause tracker and consent.
    private void CompleteSetUp()
    {
        if (Interlocked.Exchange(ref _isSetUpPending, 0) == 0 || _isDisposed)
        {
            return;
        }

        var adUnit = _sdk.CreateAdUnit(AudioAdUnitType.AudioLogoAd);
        Volatile.Write(ref _adUnit, adUnit);
        var position = Position;
        adUnit.SetLogoPosition(position.playOnLogoAnchor, position.playOnLogoOffset.x, position.playOnLogoOffset.y, position.playOnLogoSize);
        _tracker = _sdk.DispatcherHost.AddComponent<ApplicationLifecycleTracker>();
        if (Privacy.IS_GDPR_APPLICABLE == 1)
        {
            _sdk.SetGdprConsent(Privacy.HAS_ATT_CONSENT, Privacy.TCString);
        }

        _sdk.SetDoNotSell(!Privacy.HAS_ATT_CONSENT, Privacy.CCPA_STRING);
        _sdk.SetIsChildDirected(false);
        adUnit.Impression += OnAdImpression;
    }

    // The SDK's thread: the impression goes straight to the attribution SDK, a thousandth of the SDK's figure.
    private void OnAdImpression(AudioAdImpression impression) =>
        Sdks.Attribution?.SendAdRevenue(new AttributionAdRevenue(AD_PLATFORM, AD_CURRENCY, impression.Revenue / 1000.0)
        {
            PlacementId = impression.PlacementId,
            AdType = impression.AdUnitType.ToString(),
        });
}
