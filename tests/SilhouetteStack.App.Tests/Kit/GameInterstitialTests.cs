using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Sdk.Simulated;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The clear panel's button in the shipped game, on the kit and the simulated mediation SDK.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameInterstitialTests : IDisposable
{
    private const float FrameTime = 0.05f;
    private const string TooFrequently = "[QUORLY][INFO] You are trying to show interstitial ad too frequently.";

    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly TempFolder _data = new();
    private readonly LogCapture _log;
    private readonly World _world = new();
    private readonly KitHost _host;

    public GameInterstitialTests()
    {
        _log = PlatformLog.Capture();
        var settings = new SimulationSettings();
        settings.Mediation.FillRate = 1;
        _host = KitHost.Install(_world, _data.Path, settings);
        GameScene.Register(_world, ShippedStages.All);
        _world.LoadScene(GameScene.Name);
    }

    [Fact]
    public void The_clear_button_asks_for_an_interstitial_which_covers_the_game_once_the_interval_allows_it()
    {
        var manager = Test_Manager.instance!;
        Advance(10);
        manager.Play_Button();
        manager.Clear_Button();
        Advance(1);

        Assert.Contains(_log.Messages, m => m.StartsWith(TooFrequently, StringComparison.Ordinal));
        Assert.Null(_host.Mediation.Screen.FullscreenAd);

        Advance(30);
        manager.Clear_Button();
        Advance(1);

        Assert.Equal(2, _log.Messages.Count(m => m == "IS !"));
        var ad = _host.Mediation.Screen.FullscreenAd;
        Assert.NotNull(ad);
        Assert.False(ad.IsRewarded);
        Assert.Equal(State.Ready, manager.state);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _data.Dispose();
        _quiet.Dispose();
    }

    private void Advance(double seconds) =>
        Frames.Advance(seconds, FrameTime, () =>
        {
            _world.Step(FrameTime);
            Assert.True(_host.Mediation.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the mediation SDK's callbacks did not run");
        });
}
