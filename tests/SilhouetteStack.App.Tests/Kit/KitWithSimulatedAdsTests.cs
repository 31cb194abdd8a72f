using Microsoft.Extensions.Time.Testing;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The kit's ad manager on the simulated mediation SDK and the shipped kit settings, one clock for both.</summary>
[Collection(TestCollections.Statics)]
public sealed class KitWithSimulatedAdsTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();
    private readonly World _world = new();
    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly SimulatedMediationSdk _sdk;
    private readonly KitSession _kit;

    public KitWithSimulatedAdsTests()
    {
        _sdk = new SimulatedMediationSdk(new MediationSimulation { FillRate = 1 }, _time);
        _kit = KitRuntime.Start(_world, _time, new KitSdks { Mediation = _sdk });
        // The world taken as the kit's scene without loading one: the ad manager alone, no start-up.
        KitScene.Attach(_world);
        _sdk.InitializeSdk();
        Advance(1);
        Assert.True(_sdk.IsInitialized);
    }

    [Fact]
    public void The_game_gets_a_banner_an_interstitial_after_the_interval_and_a_rewarded_ad_that_pays_once()
    {
        var events = new List<string>();
        AdsManager.OnAfterInterstitial += () => events.Add("after interstitial");
        AdsManager.Initialize();
        Advance(8);
        Assert.Equal([new SimulatedBannerView("sim-banner", BannerPosition.BottomCenter, true)], _sdk.Screen.Banners);
        Assert.True(AdsManager.IsInterstitialReady() && AdsManager.IsRewardedReady());
        // The shipped desktop pacing: the launch's first two requests show nothing, and the third waits out 90 s from the start.
        Assert.Equal([false, false, false], new[] { AdsManager.ShowInterstitial(), AdsManager.ShowInterstitial(), AdsManager.ShowInterstitial() });

        Advance(90 - KitTime.RealtimeSinceStartup);
        Assert.True(AdsManager.ShowInterstitial());
        Assert.Equal("INTER", _sdk.Screen.FullscreenAd!.Format);
        Advance(5);
        Assert.True(_sdk.Screen.Close());
        Advance(2);

        Assert.Equal(["after interstitial"], events);
        Assert.True(AdsManager.IsInterstitialReady());
        Assert.InRange(AdsManager.GetTimeUntilNextInterstitial(), 87.8f, 88.2f);

        var rewardThreads = new List<int>();
        Assert.True(AdsManager.ShowRewarded(() => rewardThreads.Add(Environment.CurrentManagedThreadId)));
        Advance(15);
        Assert.True(_sdk.Screen.Close());
        Advance(2);

        Assert.Equal([_sdk.CallbackThreadId], rewardThreads);
        Assert.True(AdsManager.IsRewardedReady());
    }

    public void Dispose()
    {
        _kit.Dispose();
        _sdk.Dispose();
        _quiet.Dispose();
    }

    // Frames of 0.1 s: the clock moves, the SDK delivers what fell due, the frame drains the kit's queue.
    private void Advance(double seconds) =>
        Frames.Advance(_time, seconds, () =>
        {
            Assert.True(_sdk.WaitForCallbacks(TimeSpan.FromSeconds(10)));
            _world.Step(0.1f);
        });
}
