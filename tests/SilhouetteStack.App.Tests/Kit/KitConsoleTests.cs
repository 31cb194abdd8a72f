using System.Globalization;
using SilhouetteStack.App.Kit;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The kit's test console clicked through with the pointer, on the simulated SDKs (every load fills unless a
/// test says otherwise): its button labels and states each frame, the loading panel, the stage, debugger, consent
/// and simulation controls.</summary>
[Collection(TestCollections.Statics)]
public sealed class KitConsoleTests : IDisposable
{
    private const string ShowLoading = "[QUORLY][INFO] SHOW LOADING CANVAS";
    private const string HideLoading = "[QUORLY][INFO] HIDE LOADING CANVAS AFTER AD";
    private const string RewardedReady = "[QUORLY][INFO] REWARED IS READY";

    private readonly KitConsoleWorld _console = new();

    private QuorlyTestScript Script => _console.Script;

    private GameObject Loading => Script.BigBadCanvas!;

    [Fact]
    public void The_initialise_button_keeps_its_label_until_the_manager_has_started_then_says_so_and_cannot_be_pressed()
    {
        _console.Advance(1.5);
        Assert.Equal("Initialize Ads Manager", KitConsoleWorld.Label(Script.InitializeAdsManagerButton!));
        Assert.True(Script.InitializeAdsManagerButton!.Interactable);
        Assert.Equal("Loading Interstitial..", KitConsoleWorld.Label(Script.ShowInterstitialButton!));
        Assert.Equal("Loading Rewarded..", KitConsoleWorld.Label(Script.ShowRewardedButton!));
        Assert.False(Script.ShowInterstitialButton!.Interactable || Script.ShowRewardedButton!.Interactable);
        Assert.False(Script.ShowBannerButton!.Interactable || Script.HideBannerButton!.Interactable);

        _console.AdvanceTo(12);

        Assert.Equal("Ads Manager Initialized", KitConsoleWorld.Label(Script.InitializeAdsManagerButton));
        Assert.False(Script.InitializeAdsManagerButton.Interactable);
        Assert.Equal("Show Rewarded", KitConsoleWorld.Label(Script.ShowRewardedButton!));
        Assert.True(Script.ShowRewardedButton!.Interactable);
        Assert.Equal(1, _console.CountLines(RewardedReady));
        // The banner asked for at the first frame shows itself once created: only hiding makes sense.
        Assert.False(Script.ShowBannerButton.Interactable);
        Assert.True(Script.HideBannerButton.Interactable);
    }

    [Fact]
    public void Within_the_interval_the_interstitial_button_counts_down_with_two_decimals_and_a_point_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            _console.AdvanceTo(12);
            var wait = AdsManager.GetTimeUntilNextInterstitial();
            Assert.InRange(wait, 17f, 19f);
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"Waiting for {wait:0.00} seconds.."), KitConsoleWorld.Label(Script.ShowInterstitialButton!));
            Assert.Matches(@"^Waiting for 1\d\.\d\d seconds\.\.$", KitConsoleWorld.Label(Script.ShowInterstitialButton!));
            Assert.False(Script.ShowInterstitialButton!.Interactable);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        _console.AdvanceTo(30.5);
        Assert.Equal("Show Interstitial", KitConsoleWorld.Label(Script.ShowInterstitialButton));
        Assert.True(Script.ShowInterstitialButton.Interactable);
    }

    [Fact]
    public void Show_and_hide_banner_take_turns_and_after_disable_banner_neither_can_be_pressed()
    {
        _console.AdvanceTo(12);
        _console.Tap(Script.HideBannerButton!.Image!);
        // The buttons follow at the next frame.
        _console.Advance(0.1);
        Assert.False(KitConsoleWorld.IsShown(Assert.Single(_console.View.BannerImages)));
        Assert.True(Script.ShowBannerButton!.Interactable);
        Assert.False(Script.HideBannerButton.Interactable);
        _console.Tap(Script.ShowBannerButton.Image!);
        _console.Advance(0.1);
        Assert.True(KitConsoleWorld.IsShown(Assert.Single(_console.View.BannerImages)));

        _console.Tap(_console.Button("DisableBanner").Image!);
        _console.Advance(2);

        Assert.False(Script.ShowBannerButton.Interactable);
        Assert.False(Script.HideBannerButton.Interactable);
    }

    [Fact]
    public void An_interstitial_from_the_console_raises_the_loading_panel_under_the_ad_and_its_close_lowers_it()
    {
        _console.AdvanceTo(30.5);
        Assert.False(Loading.ActiveSelf);

        _console.Tap(Script.ShowInterstitialButton!.Image!);

        Assert.True(Loading.ActiveSelf);
        Assert.True(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
        Assert.Equal(1, _console.CountLines(ShowLoading));
        Assert.Equal(0, _console.CountLines(HideLoading));

        _console.Advance(5.2);
        _console.Tap(_console.View.CloseButton.Image!);
        // The close comes on the SDK's callback thread; the panel goes at the main thread's next drain.
        _console.Advance(0.2);
        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
        Assert.False(Loading.ActiveSelf);
        Assert.Equal(1, _console.CountLines(HideLoading));
        var lines = _console.Log.Messages.ToList();
        Assert.True(lines.IndexOf(ShowLoading) < lines.IndexOf(HideLoading));
    }

    [Fact]
    public void A_rewarded_ad_from_the_console_pays_with_its_line_and_covers_the_console_while_it_runs()
    {
        _console.AdvanceTo(12);
        _console.Tap(Script.ShowRewardedButton!.Image!);
        Assert.True(Loading.ActiveSelf);
        _console.Advance(0.1);
        Assert.Equal("Loading Rewarded..", KitConsoleWorld.Label(Script.ShowRewardedButton));

        _console.Advance(15.5);
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Advance(0.2);

        Assert.False(Loading.ActiveSelf);
        Assert.Equal(1, _console.CountLines("[QUORLY][INFO] -- Your Reward --"));
    }

    [Fact]
    public void The_console_keeps_its_buttons_current_while_its_simulation_page_is_shown()
    {
        _console.AdvanceTo(12);
        _console.Tap(_console.Button("SimulationPageButton").Image!);
        _console.AdvanceTo(30.5);

        Assert.DoesNotContain(_console.Log.Entries, entry => entry.Channel == LogChannel.Exception);
        Assert.Equal("Show Interstitial", KitConsoleWorld.Label(Script.ShowInterstitialButton!));
    }

    [Fact]
    public void Every_simulation_row_stands_above_the_events_pane_and_clear_of_the_row_below()
    {
        _console.Tap(_console.Button("SimulationPageButton").Image!);
        var pane = _console.World.Objects.Single(go => go.Name == "EventsPane").GetRequiredComponent<Image>();

        var rows = SimulationKnobs.All.Select(knob => ScreenSpan(_console.Button(knob.Name + ".more").Image!)).ToList();

        // Screen y grows downwards: each row ends before the next begins, the last before the pane.
        var paneTop = ScreenSpan(pane).Top;
        Assert.All(rows.Zip(rows.Skip(1).Select(row => row.Top).Append(paneTop)), pair => Assert.True(pair.First.Bottom <= pair.Second, $"a row reaches down to {pair.First.Bottom}, past {pair.Second}"));
    }

    private static (float Top, float Bottom) ScreenSpan(Graphic graphic)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        Assert.True(graphic.TryGetScreenCorners(corners), $"{graphic.GameObject.Name} is not on screen");
        var ys = corners.ToArray().Select(corner => corner.Y).ToList();
        return (ys.Min(), ys.Max());
    }

    [Fact]
    public void The_log_level_after_each_frame_is_the_one_before_it_even_when_the_refresh_throws()
    {
        _console.AdvanceTo(12);
        Assert.Equal(LogLevel.Debug, QuorlySettings.GetLogLevel());
        Assert.EndsWith("Kit log level: Debug", _console.Status.Value);

        // A console without its hide button fails in its refresh, between the two level changes.
        Script.HideBannerButton = null;
        _console.Advance(0.2);

        Assert.Contains(_console.Log.Entries, entry => entry.Channel == LogChannel.Exception && entry.Message.Contains(nameof(NullReferenceException), StringComparison.Ordinal));
        Assert.Equal(LogLevel.Debug, QuorlySettings.GetLogLevel());
    }

    [Fact]
    public void A_console_whose_first_frame_steps_run_again_still_handles_each_event_once()
    {
        _console.AdvanceTo(12);
        Script.Start();
        Script.Start();

        Script.Ads_ShowRV();

        Assert.Equal(1, _console.CountLines(ShowLoading));
    }

    [Fact]
    public void A_reloaded_console_is_called_once_per_event_and_the_old_one_not_at_all()
    {
        _console.AdvanceTo(12);
        var old = Script;
        _console.World.LoadScene(KitConsoleScene.Name);
        var reloaded = _console.World.Find("Canvas")!.GetRequiredComponent<QuorlyTestScript>();
        Assert.NotSame(old, reloaded);
        _console.Advance(0.5);

        // A rewarded ad shown and closed: the next load raises the loaded event once, and only the new console's panel moves.
        reloaded.Ads_ShowRV();
        Assert.Equal(1, _console.CountLines(ShowLoading));
        _console.Advance(0.5);
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Advance(3);

        Assert.Equal(2, _console.CountLines(RewardedReady));
        Assert.Equal(1, _console.CountLines(HideLoading));
        Assert.False(reloaded.BigBadCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_stage_field_steps_from_one_and_the_stage_buttons_send_its_number()
    {
        _console.AdvanceTo(12);
        _console.Tap(_console.Button("StageDown").Image!);
        _console.Tap(_console.Button("StageUp").Image!);
        _console.Tap(_console.Button("StageUp").Image!);
        Assert.Equal("3", _console.World.Find("StageNumber")!.GetComponentInChildren<Text>()!.Value);

        _console.Tap(_console.Button("TryStage").Image!);
        _console.Tap(_console.Button("ClearStage").Image!);
        _console.Advance(0.5);

        // The analytics SDK ends its dependency check, and sends what waited for it, on a thread of its own.
        var file = Path.Combine(_console.Data.Path, "analytics.jsonl");
        Assert.True(Wait.Until(() => File.Exists(file) && File.ReadAllText(file).Contains("\"name\":\"Clear\"", StringComparison.Ordinal), () => _console.Advance(0.05), seconds: 30), "no Clear event was written");
        var analytics = File.ReadAllText(file);
        Assert.Contains("\"name\":\"Try\"", analytics);
        Assert.Contains("\"name\":\"Clear\"", analytics);
        Assert.Contains("Stage 003", analytics);
        var events = _console.World.Objects.Single(go => go.Name == "EventsPane").GetRequiredComponent<KitConsolePane>();
        Assert.Contains(events.Lines, line => line.EndsWith("analytics Try Stage=Stage 003", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debugger_lists_each_ad_unit_with_its_state_and_the_consent_handed_to_the_sdks()
    {
        _console.AdvanceTo(12);
        _console.Tap(_console.Button("MediationDebugger").Image!);

        Assert.True(KitConsoleWorld.IsShown(_console.View.Debugger));
        var text = _console.View.DebuggerText.Value;
        Assert.Contains("User consent: False, do not sell: True", text);
        Assert.Contains("Audio-ad SDK consent: GDPR", text);
        Assert.Contains("In-game-ad SDK consent: restrict user data", text);
        Assert.Matches("INTER [^:]+: Ready", text);
        Assert.Matches("REWARDED [^:]+: Ready", text);
        Assert.Matches("BANNER [^:]+: Loaded, shown", text);
    }

    [Fact]
    public void App_settings_open_the_consent_dialog_and_reset_consent_clears_the_stored_answer()
    {
        _console.AdvanceTo(12);
        _console.Tap(_console.Button("AppSettings").Image!);
        Assert.True(_console.Host.Consent.Dialog.IsOpen);
        _console.Tap(_console.Host.Consent.Dialog.AcceptButton.Image!);
        Assert.False(_console.Host.Consent.Dialog.IsOpen);
        Assert.Equal(AttAuthorizationStatus.Authorized, _console.Host.Consent.Store.Answer);
        Assert.True(File.Exists(_console.Host.Consent.Store.FilePath));

        _console.Tap(_console.Button("ResetConsent").Image!);

        Assert.Null(_console.Host.Consent.Store.Answer);
        Assert.False(File.Exists(_console.Host.Consent.Store.FilePath));
        Assert.True(_console.Host.Consent.Dialog.IsOpen);
    }

    [Fact]
    public void An_interstitial_fill_rate_set_to_zero_on_the_simulation_page_fails_the_next_load_and_the_kit_backs_off()
    {
        _console.AdvanceTo(30.5);
        _console.Tap(_console.Button("SimulationPageButton").Image!);
        var page = _console.World.Find("SimulationPage")!.GetRequiredComponent<KitConsoleSimulation>();
        var fill = SimulationKnobs.Find("interstitial.fill")!;
        Assert.Equal("100%", page.Shown(fill));
        for (var i = 0; i < 10; i++)
        {
            _console.Tap(_console.Button("interstitial.fill.less").Image!);
        }

        Assert.Equal("0%", page.Shown(fill));
        Assert.Equal(0, _console.Mediation.InterstitialFillRate);
        Assert.Equal(1, _console.Mediation.FillRate);
        Assert.Equal(1, _console.CountLines("Simulation: interstitial.fill = 0%"));

        _console.Tap(_console.Button("KitPageButton").Image!);
        _console.Tap(Script.ShowInterstitialButton!.Image!);
        _console.Advance(5.2);
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Advance(3);

        Assert.Equal(1, _console.CountLines("Simulated mediation SDK: sim-interstitial load failed ("));
        var pane = _console.World.Objects.Single(go => go.Name == "LogPane").GetRequiredComponent<KitConsolePane>();
        Assert.Contains("Simulated mediation SDK: sim-interstitial load failed (", pane.Lines[^1]);
        Assert.Equal("Loading Interstitial..", KitConsoleWorld.Label(Script.ShowInterstitialButton));
        // The rewarded ad keeps the shared rate.
        Assert.True(Script.ShowRewardedButton!.Interactable);
        _console.Advance(25);
        Assert.Contains(_console.Log.Messages, line => line == "Simulated mediation SDK: sim-interstitial retry after 25.0 s");
        _console.Host.Mediation.ShowMediationDebugger();
        _console.Advance(2);
        Assert.Matches(@"INTER [^:]+: Failed\n  last error \w+ \([^)]+\) [0-9.]+ s ago, retried 25\.0 s after it", _console.View.DebuggerText.Value);
    }

    public void Dispose() => _console.Dispose();
}
