using System.Numerics;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitDemoTests : IDisposable
{
    private const string FailedToLoad = "[QUORLY][INFO] Banner ad failed to load with error code: ";
    private const string YourReward = "[QUORLY][INFO] -- Your Reward --";
    private const string TooFrequently = "[QUORLY][INFO] You are trying to show interstitial ad too frequently.";

    private readonly KitDemoWorld _demo = new();

    [Fact]
    public void The_kit_starts_by_itself_after_the_first_scene_and_its_banner_shows_at_the_bottom()
    {
        _demo.Advance(1.5);
        Assert.False(Quorly.isInitialized);
        Assert.StartsWith("Kit: waiting to start", _demo.Status.Value);
        // The console hands the in-game ad its camera at its first frame, before the kit has started.
        Assert.Contains("In-game ad: off, Main Camera\n", _demo.Status.Value);

        _demo.Advance(10);

        Assert.True(Quorly.isInitialized);
        Assert.Contains(_demo.Log.Messages, message => message.Contains("================== Quorly 3.1.1 ==================", StringComparison.Ordinal));
        Assert.Contains("Kit: initialised\nInterstitial: ready, allowed in 19 s\nRewarded: ready\nBanner: shown", _demo.Status.Value);
        Assert.Contains("In-game ad: on, Main Camera, 0 seen\n", _demo.Status.Value);
        var banner = Assert.Single(_demo.View.BannerImages);
        Assert.True(KitDemoWorld.IsShown(banner));
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(banner.TryGetScreenCorners(corners));
        // The shipped settings put it bottom centre: 320 x 50 on the 540 x 960 window, on its lower edge.
        Assert.Equal(new Vector2(110f, 960f), corners[0]);
        Assert.Equal(new Vector2(430f, 910f), corners[2]);
        Assert.False(KitDemoWorld.IsShown(_demo.View.FullscreenAd));
    }

    [Fact]
    public void A_banner_whose_load_fails_is_created_again_and_shows_again_without_an_exception()
    {
        _demo.AdvanceTo(12);
        var banner = Assert.Single(_demo.View.BannerImages);
        Assert.True(KitDemoWorld.IsShown(banner));

        // The banner's next refresh draws no fill; the kit creates it again at once.
        _demo.Mediation.FillRate = 0;
        while (_demo.CountLines(FailedToLoad) == 0 && _demo.Seconds < 60)
        {
            _demo.Advance(KitDemoWorld.FrameTime);
        }

        Assert.Equal(1, _demo.CountLines(FailedToLoad));
        _demo.Mediation.FillRate = 1;
        _demo.Advance(KitDemoWorld.FrameTime);
        Assert.False(KitDemoWorld.IsShown(banner));

        _demo.Advance(MediationSimulation.DefaultBannerLoadLatencySeconds + 0.5);
        Assert.Equal(1, _demo.CountLines(FailedToLoad));
        Assert.Same(banner, Assert.Single(_demo.View.BannerImages));
        Assert.True(KitDemoWorld.IsShown(banner));
        Assert.Equal("TEST AD - Banner  sim-banner", banner.GameObject.GetComponentInChildren<Text>()!.Value);
        Assert.DoesNotContain(_demo.Log.Entries, entry => entry.Channel == LogChannel.Exception);
    }

    [Fact]
    public void An_interstitial_is_refused_within_the_interval_then_covers_the_window_until_its_close_button_works()
    {
        _demo.AdvanceTo(12);
        // The console's button cannot be pressed while the kit would refuse; asked anyway, the kit refuses.
        _demo.Tap(_demo.Demo.InterstitialButton!.Image!);
        Assert.Equal(0, _demo.CountLines(TooFrequently));
        _demo.Script.Ads_ShowIS();
        Assert.Equal(1, _demo.CountLines(TooFrequently));
        Assert.False(KitDemoWorld.IsShown(_demo.View.FullscreenAd));

        _demo.AdvanceTo(30.5);
        _demo.Tap(_demo.Demo.InterstitialButton!.Image!);
        Assert.True(KitDemoWorld.IsShown(_demo.View.FullscreenAd));
        Assert.Equal("TEST AD - Interstitial", _demo.View.AdLabel.Value);
        Assert.Equal("Close in 5 s", _demo.View.Countdown.Value);
        Assert.False(_demo.View.CloseButton.Interactable);

        // Taps land on the ad: neither the demo's buttons below nor the close button before its time act.
        _demo.Tap(_demo.Demo.RewardedButton!.Image!);
        _demo.Tap(_demo.View.CloseButton.Image!);
        _demo.Advance(2);
        Assert.Equal("Close in 3 s", _demo.View.Countdown.Value);
        Assert.True(KitDemoWorld.IsShown(_demo.View.FullscreenAd));

        _demo.Advance(3);
        Assert.True(_demo.View.CloseButton.Interactable);
        Assert.Equal("Ad finished", _demo.View.Countdown.Value);
        _demo.Tap(_demo.View.CloseButton.Image!);
        _demo.Advance(0.1);
        Assert.False(KitDemoWorld.IsShown(_demo.View.FullscreenAd));

        // The interval now counts from the close.
        _demo.Advance(2);
        Assert.StartsWith("Waiting for 2", KitDemoWorld.Label(_demo.Demo.InterstitialButton!));
        _demo.Script.Ads_ShowIS();
        Assert.Equal(2, _demo.CountLines(TooFrequently));
        Assert.False(KitDemoWorld.IsShown(_demo.View.FullscreenAd));
    }

    [Theory]
    [InlineData(3.0, 0)]
    [InlineData(14.5, 0)]
    [InlineData(15.5, 1)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(double watched, int rewards)
    {
        _demo.AdvanceTo(12);
        _demo.Tap(_demo.Demo.RewardedButton!.Image!);
        Assert.Equal("TEST AD - Rewarded", _demo.View.AdLabel.Value);
        Assert.True(_demo.View.CloseButton.Interactable);

        _demo.Advance(watched);
        Assert.Equal(rewards == 1 ? "Reward earned" : $"Reward in {Math.Ceiling(15 - watched)} s", _demo.View.Countdown.Value);
        // Paid when the countdown ends, not when the ad closes.
        Assert.Equal(rewards, _demo.CountLines(YourReward));
        _demo.Tap(_demo.View.CloseButton.Image!);
        _demo.Advance(20);

        Assert.False(KitDemoWorld.IsShown(_demo.View.FullscreenAd));
        Assert.Equal(rewards, _demo.CountLines(YourReward));
    }

    [Fact]
    public void A_start_up_with_known_keys_writes_none_of_them_to_the_log_the_data_files_or_the_screen()
    {
        _demo.AdvanceTo(12);
        _demo.Tap(_demo.Demo.RewardedButton!.Image!);
        _demo.Advance(16);
        _demo.Tap(_demo.View.CloseButton.Image!);
        _demo.Host.Mediation.ShowMediationDebugger();
        _demo.Advance(1);
        Assert.True(KitDemoWorld.IsShown(_demo.View.Debugger));
        Assert.Contains("SDK key set: True", _demo.View.DebuggerText.Value);

        var files = Directory.EnumerateFiles(_demo.Data.Path).ToDictionary(file => Path.GetFileName(file), File.ReadAllText);
        Assert.Contains("\"name\":\"app_open\"", files["analytics.jsonl"]);
        Assert.Contains("\"type\":\"adRevenue\"", files["attribution.jsonl"]);
        var written = files.Values.Concat(_demo.Log.Messages).Concat(_demo.AllTexts()).ToList();
        Assert.Contains(written, text => text.StartsWith("Kit: initialised", StringComparison.Ordinal));
        Assert.All(KitDemoWorld.KeyValues, key => Assert.DoesNotContain(written, text => text.Contains(key, StringComparison.Ordinal)));

        _demo.Tap(_demo.View.DebuggerCloseButton.Image!);
        Assert.False(KitDemoWorld.IsShown(_demo.View.Debugger));
    }

    public void Dispose() => _demo.Dispose();
}
