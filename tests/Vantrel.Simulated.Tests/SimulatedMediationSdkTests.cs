using Microsoft.Extensions.Time.Testing;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

public sealed class SimulatedMediationSdkTests : IDisposable
{
    private const string IS = "is-unit";
    private const string RV = "rv-unit";
    private const string BN = "bn-unit";

    private readonly FakeTimeProvider _time = new();
    private SimulatedMediationSdk? _sdk;
    private CallbackRecorder? _callbacks;

    private SimulatedMediationSdk Sdk => _sdk ?? Start(new MediationSimulation { FillRate = 1 });

    private CallbackRecorder Callbacks => _callbacks!;

    [Fact]
    public void Initialises_after_its_delay_and_calls_back_on_its_own_thread()
    {
        Start(new MediationSimulation { InitializationDelaySeconds = 2 });
        Sdk.InitializeSdk();
        Sdk.InitializeSdk();

        Advance(1.9);
        Assert.False(Sdk.IsInitialized);
        Advance(0.1);

        Assert.Equal(["SdkInitialized"], Callbacks.Lines);
        Assert.True(Sdk.IsInitialized);
        Assert.Equal([Sdk.CallbackThreadId], Callbacks.Threads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Sdk.CallbackThreadId);
    }

    [Theory]
    [InlineData(1.0, "Interstitial.Loaded(is-unit)", true)]
    [InlineData(0.0, "Interstitial.LoadFailed(is-unit, NetworkTimeout)", false)]
    public void A_load_answers_after_its_latency_by_the_fill_rate(double fillRate, string answer, bool ready)
    {
        Start(new MediationSimulation { FillRate = fillRate, LoadLatencySeconds = 3, LoadErrorCodes = [MediationErrorCode.NetworkTimeout] });
        Sdk.Interstitial.Load(IS);
        Sdk.Interstitial.Load(IS);

        Advance(2.9);
        Assert.Empty(Callbacks.Lines);
        Advance(0.1);

        Assert.Equal([answer], Callbacks.Lines);
        Assert.Equal(ready, Sdk.Interstitial.IsReady(IS));
    }

    [Fact]
    public void A_shown_interstitial_covers_the_screen_counts_down_pays_and_closes_only_after_the_countdown()
    {
        LoadInterstitial();

        Sdk.Interstitial.Show(IS);
        Assert.False(Sdk.Interstitial.IsReady(IS));
        var view = Sdk.Screen.FullscreenAd!;
        Assert.Equal(("INTER", IS, 5.0, false, "TEST AD - Interstitial"), (view.Format, view.AdUnitId, view.SecondsLeft, view.CanClose, view.Label));
        Advance(2);
        Assert.Equal(3.0, Sdk.Screen.FullscreenAd!.SecondsLeft);
        Assert.False(Sdk.Screen.Close());
        Advance(3);
        Assert.True(Sdk.Screen.FullscreenAd!.CanClose);

        Assert.True(Sdk.Screen.Close());

        Assert.Null(Sdk.Screen.FullscreenAd);
        Assert.Equal(["Interstitial.Loaded(is-unit)", "Interstitial.Displayed(is-unit)", "Interstitial.RevenuePaid(is-unit, INTER 0.012)", "Interstitial.Hidden(is-unit)"], Callbacks.Lines);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_a_run_nobody_watches_an_interstitial_closes_itself_after_its_countdown_and_a_rewarded_ad_does_not(bool interstitial, bool staysOnScreen)
    {
        Start(new MediationSimulation { FillRate = 1, SelfCloseSeconds = 1 }, closesItself: true);
        Sdk.Interstitial.Load(IS);
        Sdk.Rewarded.Load(RV);
        Advance(1.5);
        if (interstitial)
        {
            Sdk.Interstitial.Show(IS);
        }
        else
        {
            Sdk.Rewarded.Show(RV);
        }

        // To the countdown's end first: the self-close is timed from there.
        Advance(interstitial ? 5 : 15);
        Advance(0.9);
        Assert.NotNull(Sdk.Screen.FullscreenAd);
        Advance(0.2);

        Assert.Equal(staysOnScreen, Sdk.Screen.FullscreenAd is not null);
        Assert.Equal(interstitial, Callbacks.Lines.Contains("Interstitial.Hidden(is-unit)"));
    }

    [Fact]
    public void A_viewer_who_closes_the_interstitial_first_leaves_nothing_for_the_self_close()
    {
        Start(new MediationSimulation { FillRate = 1, SelfCloseSeconds = 1 }, closesItself: true);
        LoadInterstitial();
        Sdk.Interstitial.Show(IS);
        Advance(5);
        Assert.True(Sdk.Screen.Close());
        LoadInterstitial();
        Sdk.Interstitial.Show(IS);

        Advance(1);

        Assert.NotNull(Sdk.Screen.FullscreenAd);
        Assert.Single(Callbacks.Lines, line => line == "Interstitial.Hidden(is-unit)");
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void A_rewarded_ad_pays_its_reward_only_when_watched_to_the_end(double watched, bool rewarded)
    {
        Sdk.Rewarded.Load(RV);
        Advance(1.5);
        Sdk.Rewarded.Show(RV);
        Assert.True(Sdk.Screen.FullscreenAd!.CanClose);

        Advance(watched);
        Assert.Equal(rewarded, Sdk.Screen.FullscreenAd!.IsCompleted);
        Assert.True(Sdk.Screen.Close());
        Advance(10);

        Assert.Equal(rewarded, Callbacks.Lines.Contains("Rewarded.RewardReceived(rv-unit, Coins 10)"));
        Assert.Equal("Rewarded.Hidden(rv-unit)", Callbacks.Lines[^1]);
    }

    [Fact]
    public void Shows_that_cannot_happen_fail_to_display()
    {
        Sdk.Interstitial.Show(IS);
        LoadInterstitial();
        Sdk.Rewarded.Load(RV);
        Advance(1.5);
        Sdk.Interstitial.Show(IS);

        Sdk.Rewarded.Show(RV);

        Assert.Contains("Interstitial.DisplayFailed(is-unit, FullscreenAdNotReady)", Callbacks.Lines);
        Assert.Contains("Rewarded.DisplayFailed(rv-unit, FullscreenAdAlreadyShowing)", Callbacks.Lines);
        Assert.True(Sdk.Rewarded.IsReady(RV));
        Assert.Equal("INTER", Sdk.Screen.FullscreenAd!.Format);
    }

    [Fact]
    public void A_display_failure_rate_of_one_consumes_the_ad_without_showing_it()
    {
        Start(new MediationSimulation { FillRate = 1, DisplayFailureRate = 1 });
        LoadInterstitial();

        Sdk.Interstitial.Show(IS);

        Assert.Null(Sdk.Screen.FullscreenAd);
        Assert.False(Sdk.Interstitial.IsReady(IS));
        Assert.Equal("Interstitial.DisplayFailed(is-unit, AdDisplayFailed)", Callbacks.Lines[^1]);
    }

    [Fact]
    public void A_banner_shows_at_its_position_once_loaded_pays_per_load_on_screen_and_refreshes()
    {
        Sdk.Banner.Create(BN, BannerPosition.TopCenter);
        Sdk.Banner.Show(BN);
        Assert.Equal([new SimulatedBannerView(BN, BannerPosition.TopCenter, false)], Sdk.Screen.Banners);

        Advance(1);
        Assert.Equal([new SimulatedBannerView(BN, BannerPosition.TopCenter, true)], Sdk.Screen.Banners);
        Sdk.Banner.Hide(BN);
        Sdk.Banner.Show(BN);
        Assert.Single(Callbacks.Lines);
        Advance(30);
        Assert.Equal(["Banner.RevenuePaid(bn-unit, 0.0008)", "Banner.RevenuePaid(bn-unit, 0.0008)"], Callbacks.Lines);

        Sdk.Banner.Hide(BN);
        Assert.Empty(Sdk.Screen.Banners);
        Sdk.Banner.Destroy(BN);
        Advance(60);
        Assert.Equal(2, Callbacks.Lines.Count);
    }

    [Fact]
    public void A_banner_load_that_does_not_fill_is_reported_and_not_retried()
    {
        Start(new MediationSimulation { FillRate = 0, LoadErrorCodes = [MediationErrorCode.NoFill] });
        Sdk.Banner.Create(BN, BannerPosition.BottomCenter);

        Advance(100);

        Assert.Equal(["Banner.LoadFailed(bn-unit, NoFill)"], Callbacks.Lines);
    }

    [Fact]
    public void The_debugger_shows_the_state_but_never_the_key()
    {
        Sdk.SetSdkKey("secret-sdk-key");
        Sdk.SetHasUserConsent(true);
        LoadInterstitial();

        Sdk.ShowMediationDebugger();

        Assert.True(Sdk.Screen.IsDebuggerOpen);
        Assert.Contains("User consent: True, do not sell: False, age restricted: False", Sdk.Screen.DebuggerLines);
        Assert.Contains("INTER is-unit: Ready", Sdk.Screen.DebuggerLines);
        Assert.DoesNotContain(Sdk.Screen.DebuggerLines, line => line.Contains("secret", StringComparison.Ordinal));
        Sdk.Screen.CloseDebugger();
        Assert.False(Sdk.Screen.IsDebuggerOpen);
    }

    public void Dispose() => _sdk?.Dispose();

    private SimulatedMediationSdk Start(MediationSimulation settings, bool closesItself = false)
    {
        _sdk = new SimulatedMediationSdk(settings, _time, closesItself);
        _callbacks = new CallbackRecorder(_sdk);
        return _sdk;
    }

    private void LoadInterstitial()
    {
        Sdk.Interstitial.Load(IS);
        Advance(1.5);
        Assert.True(Sdk.Interstitial.IsReady(IS));
    }

    private void Advance(double seconds) => _time.Advance(TimeSpan.FromSeconds(seconds));
}
