using System.Numerics;
using Vantrel.Simulated;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitConsoleStatusTests : IDisposable
{
    private const string FailedToLoad = "[QUORLY][INFO] Banner ad failed to load with error code: ";
    private const string YourReward = "[QUORLY][INFO] -- Your Reward --";
    private const string TooFrequently = "[QUORLY][INFO] You are trying to show interstitial ad too frequently.";

    private readonly KitConsoleWorld _console = new();

    [Fact]
    public void The_kit_starts_by_itself_after_the_first_scene_and_its_banner_shows_at_the_bottom()
    {
        _console.Advance(1.5);
        Assert.False(Quorly.isInitialized);
        Assert.StartsWith("Kit: waiting to start", _console.Status.Value);
        // The console hands the in-game ad its camera at its first frame, before the kit has started.
        Assert.Contains("In-game ad: off, Main Camera\n", _console.Status.Value);

        _console.Advance(10);

        Assert.True(Quorly.isInitialized);
        Assert.Contains(_console.Log.Messages, message => message.Contains("================== Quorly 3.1.1 ==================", StringComparison.Ordinal));
        Assert.Contains("Kit: initialised\nInterstitial: ready, allowed in 19 s\nRewarded: ready\nBanner: shown", _console.Status.Value);
        Assert.Contains("In-game ad: on, Main Camera, 0 seen\n", _console.Status.Value);
        var banner = Assert.Single(_console.View.BannerImages);
        Assert.True(KitConsoleWorld.IsShown(banner));
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(banner.TryGetScreenCorners(corners));
        // The shipped settings put it bottom centre: 320 x 50 on the 540 x 960 window, on its lower edge.
        Assert.Equal(new Vector2(110f, 960f), corners[0]);
        Assert.Equal(new Vector2(430f, 910f), corners[2]);
        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
    }

    [Fact]
    public void A_banner_whose_load_fails_is_created_again_and_shows_again_without_an_exception()
    {
        _console.AdvanceTo(12);
        var banner = Assert.Single(_console.View.BannerImages);
        Assert.True(KitConsoleWorld.IsShown(banner));

        // The banner's next refresh draws no fill; the kit creates it again at once.
        _console.Mediation.FillRate = 0;
        while (_console.CountLines(FailedToLoad) == 0 && _console.Seconds < 60)
        {
            _console.Advance(KitConsoleWorld.FrameTime);
        }

        Assert.Equal(1, _console.CountLines(FailedToLoad));
        _console.Mediation.FillRate = 1;
        _console.Advance(KitConsoleWorld.FrameTime);
        Assert.False(KitConsoleWorld.IsShown(banner));

        _console.Advance(MediationSimulation.DefaultBannerLoadLatencySeconds + 0.5);
        Assert.Equal(1, _console.CountLines(FailedToLoad));
        Assert.Same(banner, Assert.Single(_console.View.BannerImages));
        Assert.True(KitConsoleWorld.IsShown(banner));
        Assert.Equal("TEST AD - Banner  sim-banner", banner.GameObject.GetComponentInChildren<Text>()!.Value);
        Assert.DoesNotContain(_console.Log.Entries, entry => entry.Channel == LogChannel.Exception);
    }

    [Fact]
    public void An_interstitial_is_refused_within_the_interval_then_covers_the_window_until_its_close_button_works()
    {
        _console.AdvanceTo(12);
        // The console's button cannot be pressed while the kit would refuse; asked anyway, the kit refuses.
        _console.Tap(_console.ConsoleStatus.InterstitialButton!.Image!);
        Assert.Equal(0, _console.CountLines(TooFrequently));
        _console.Script.Ads_ShowIS();
        Assert.Equal(1, _console.CountLines(TooFrequently));
        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));

        _console.AdvanceTo(30.5);
        _console.Tap(_console.ConsoleStatus.InterstitialButton!.Image!);
        Assert.True(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
        Assert.Equal("TEST AD - Interstitial", _console.View.AdLabel.Value);
        Assert.Equal("Close in 5 s", _console.View.Countdown.Value);
        Assert.False(_console.View.CloseButton.Interactable);

        // Taps land on the ad: neither the console's buttons below nor the close button before its time act.
        _console.Tap(_console.ConsoleStatus.RewardedButton!.Image!);
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Advance(2);
        Assert.Equal("Close in 3 s", _console.View.Countdown.Value);
        Assert.True(KitConsoleWorld.IsShown(_console.View.FullscreenAd));

        _console.Advance(3);
        Assert.True(_console.View.CloseButton.Interactable);
        Assert.Equal("Ad finished", _console.View.Countdown.Value);
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Advance(0.1);
        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));

        // The interval now counts from the close.
        _console.Advance(2);
        Assert.StartsWith("Waiting for 2", KitConsoleWorld.Label(_console.ConsoleStatus.InterstitialButton!));
        _console.Script.Ads_ShowIS();
        Assert.Equal(2, _console.CountLines(TooFrequently));
        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
    }

    [Theory]
    [InlineData(3.0, 0)]
    [InlineData(14.5, 0)]
    [InlineData(15.5, 1)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(double watched, int rewards)
    {
        _console.AdvanceTo(12);
        _console.Tap(_console.ConsoleStatus.RewardedButton!.Image!);
        Assert.Equal("TEST AD - Rewarded", _console.View.AdLabel.Value);
        Assert.True(_console.View.CloseButton.Interactable);

        _console.Advance(watched);
        Assert.Equal(rewards == 1 ? "Reward earned" : $"Reward in {Math.Ceiling(15 - watched)} s", _console.View.Countdown.Value);
        // Paid when the countdown ends, not when the ad closes.
        Assert.Equal(rewards, _console.CountLines(YourReward));
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Advance(20);

        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
        Assert.Equal(rewards, _console.CountLines(YourReward));
    }

    [Fact]
    public void A_start_up_with_known_keys_writes_none_of_them_to_the_log_the_data_files_or_the_screen()
    {
        _console.AdvanceTo(12);
        _console.Tap(_console.ConsoleStatus.RewardedButton!.Image!);
        _console.Advance(16);
        _console.Tap(_console.View.CloseButton.Image!);
        _console.Host.Mediation.ShowMediationDebugger();
        _console.Advance(1);
        Assert.True(KitConsoleWorld.IsShown(_console.View.Debugger));
        Assert.Contains("SDK key set: True", _console.View.DebuggerText.Value);

        var files = Directory.EnumerateFiles(_console.Data.Path).ToDictionary(file => Path.GetFileName(file), File.ReadAllText);
        Assert.Contains("\"name\":\"app_open\"", files["analytics.jsonl"]);
        Assert.Contains("\"type\":\"adRevenue\"", files["attribution.jsonl"]);
        var written = files.Values.Concat(_console.Log.Messages).Concat(_console.AllTexts()).ToList();
        Assert.Contains(written, text => text.StartsWith("Kit: initialised", StringComparison.Ordinal));
        Assert.All(KitConsoleWorld.KeyValues, key => Assert.DoesNotContain(written, text => text.Contains(key, StringComparison.Ordinal)));

        _console.Tap(_console.View.DebuggerCloseButton.Image!);
        Assert.False(KitConsoleWorld.IsShown(_console.View.Debugger));
    }

    public void Dispose() => _console.Dispose();
}
