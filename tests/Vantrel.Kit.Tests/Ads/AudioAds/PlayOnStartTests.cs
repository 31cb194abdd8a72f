/*
 * Drives the audio ad against a fake SDK whose log records each call as text, so both the calls
 * and their order can be compared. Most tests create it through the manager; the disposal tests
 * construct `PlayOn` themselves because they need the instance. The SDK finishes or fails on a
 * thread of its own, and the scene work waits for a frame, so a test must raise the result and
 * then call `Advance` before it looks for a unit.
 */
using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>The audio ad's start: what it registers, the SDK's start, the steps after the SDK has initialised, a
/// failed initialisation and disposal.</summary>
public sealed class PlayOnStartTests : PlayOnTestBase
{
    /// <summary>
    /// Auto-show needs both settings: the flag on and a count above zero. With (true, 0) or (false,
    /// 2) no handler may be attached to the interstitial's close.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 2, false)]
    public void Initialize_registers_its_handlers_then_starts_the_sdk_with_key_and_store_id(bool showAfterInterstitial, int count, bool autoShows)
    {
        Settings.showPlayOnAfterInterstitial = showAfterInterstitial;
        Settings.playOnInterstitialCount = count;

        CreatePlayOn();

        Assert.Equal(["InitializationFinished += OnInitialized", "InitializationFailed += OnInitializationFailed", $"Initialize(key set, {StoreId})"], AudioAd.Log.Lines);
        Assert.Equal(AppKey, AudioAd.AppKey);
        Assert.Equal(autoShows ? 1 : 0, Mediation.Interstitial.HiddenEvent.HandlerCount);
        Assert.Equal(autoShows ? ["Interstitial.Hidden += AutoShowPlayOn"] : [], Mediation.Log.Starting("Interstitial.Hidden"));
    }

    [Theory]
    [InlineData(1, true, "SetGdprConsent(True, tc-string)", "SetDoNotSell(False, 1YNN)")]
    [InlineData(1, false, "SetGdprConsent(False, tc-string)", "SetDoNotSell(True, 1YYN)")]
    [InlineData(0, true, null, "SetDoNotSell(False, 1YNN)")]
    public void Once_initialised_the_main_thread_creates_the_unit_places_its_logo_and_passes_consent(int gdprApplies, bool attConsent, string? gdprCall, string doNotSellCall)
    {
        // Consent values are stored before the SDK completes, since the consent calls made after
        // initialisation are built from them.
        Bridge.Preferences.Set(Privacy.GDPR_APPLIES_KEY, gdprApplies);
        Bridge.Preferences.Set(Privacy.TC_STRING_KEY, "tc-string");
        Privacy.HAS_ATT_CONSENT = attConsent;
        Privacy.CCPA_STRING = attConsent ? "1YNN" : "1YYN";
        Settings.playOnPosition!.playOnLogoOffset = new PixelOffset(12, 150);
        CreatePlayOn();
        // Drops the registration lines, leaving only what completion causes.
        AudioAd.Log.Clear();

        FakeThreads.RunOnNewThread(AudioAd.CompleteInitialization);

        // On the SDK's thread only the handler's own removal: the rest touches the scene.
        Assert.Equal(["InitializationFinished -= OnInitialized"], AudioAd.Log.Lines);
        Assert.Empty(AudioAd.Units);

        // Runs one frame, in which the work handed over by the SDK's thread is carried out.
        Advance(0.1);

        // The exact order matters here: the unit must exist before it is placed, and consent
        // follows placement. A row with `gdprApplies` 0 has a null `gdprCall`, so the spread adds
        // nothing and no GDPR line is allowed, while the do-not-sell call is expected in each row.
        string[] expected = ["InitializationFinished -= OnInitialized", "CreateAdUnit(AudioLogoAd)", "Unit.SetLogoPosition(TopLeft, 12, 150, 64)",
            .. gdprCall is null ? Array.Empty<string>() : [gdprCall], doNotSellCall, "SetIsChildDirected(False)", "Unit.Impression += OnAdImpression"];
        Assert.Equal(expected, AudioAd.Log.Lines);
        Assert.NotNull(AudioAd.DispatcherHost.GetComponent<PlayOn.ApplicationLifecycleTracker>());
        Assert.True(AdsManager.IsPlayOnReady());
    }

    [Fact]
    public void The_logo_is_placed_at_its_screen_position_even_with_screen_positioning()
    {
        // Replaces the whole position object, so the offset 0, 150 in the expected call is not set
        // by this test; only the anchor and the size 90 are.
        Settings.playOnPosition = new PlayOnPosition { useScreenPositioning = true, playOnLogoAnchor = Platform.Sdk.AudioAdPosition.BottomRight, playOnLogoSize = 90 };
        CreatePlayOn();

        FinishInitialization();

        Assert.Equal(["Unit.SetLogoPosition(BottomRight, 0, 150, 90)"], AudioAd.Log.Starting("Unit.SetLogoPosition"));
    }

    [Fact]
    public void A_failed_initialisation_is_one_error_and_the_audio_ad_stays_unavailable()
    {
        CreatePlayOn();
        ClearKitLines();

        FakeThreads.RunOnNewThread(() => AudioAd.FailInitialization(7, "No network"));
        Advance(0.1);

        // Has to be compared before the readiness check below, which writes an info line of its
        // own and would make this a list of two.
        Assert.Equal([Error("PlayOn initialization failed with error code 7 and message No network")], NewKitLines);
        Assert.False(AdsManager.IsPlayOnReady());
        Assert.Contains(Info("PlayOn is not initialized"), NewKitLines);
        Assert.Empty(AudioAd.Units);
    }

    [Fact]
    public void Dispose_unregisters_every_handler_in_order_and_releases_the_unit()
    {
        var playOn = new PlayOn(AudioAd);
        playOn.Initialize();
        FinishInitialization();
        AudioAd.Log.Clear();
        Mediation.Log.Clear();

        playOn.Dispose();

        // The finished handler already removed itself on completion, yet disposal removes it
        // again, so its line appears here although nothing was attached any more. The unit's
        // handler goes before the unit is released.
        Assert.Equal(["InitializationFinished -= OnInitialized", "InitializationFailed -= OnInitializationFailed", "Unit.Impression -= OnAdImpression", "Unit.Release()"], AudioAd.Log.Lines);
        Assert.Equal(["Interstitial.Hidden -= AutoShowPlayOn"], Mediation.Log.Starting("Interstitial.Hidden"));
        Assert.Null(AudioAd.DispatcherHost.GetComponent<PlayOn.ApplicationLifecycleTracker>());
    }

    [Fact]
    public void An_initialisation_that_finishes_after_disposal_creates_no_unit()
    {
        var playOn = new PlayOn(AudioAd);
        playOn.Initialize();
        playOn.Dispose();

        // Completion is raised with no handler left, so nothing is queued for the next frame to
        // turn into a unit.
        FakeThreads.RunOnNewThread(AudioAd.CompleteInitialization);
        Advance(0.1);

        Assert.Equal(0, AudioAd.InitializationFinishedEvent.HandlerCount);
        Assert.Equal(0, AudioAd.InitializationFailedEvent.HandlerCount);
        Assert.Empty(AudioAd.Units);
    }
}
