using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The clear panel's button in the shipped game, on the kit and the simulated mediation SDK.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameInterstitialTests : IDisposable
{
    private const string TooFrequently = "[QUORLY][INFO] You are trying to show interstitial ad too frequently.";

    private readonly GameWithKit _game = new();

    [Fact]
    public void The_clear_button_asks_for_an_interstitial_which_covers_the_game_from_the_third_clear_once_the_interval_allows_it()
    {
        var manager = Test_Manager.instance!;
        _game.Advance(10);
        manager.Play_Button();
        for (var clear = 1; clear <= 2; clear++)
        {
            manager.Clear_Button();
            _game.Advance(1);
            Assert.Contains($"[QUORLY][INFO] Interstitial request {clear} of the launch's first 2 shows no ad", _game.Log.Messages);
        }
        Assert.Null(_game.Host.Mediation.Screen.FullscreenAd);

        // The shipped desktop interval counts 90 s from the launch.
        manager.Clear_Button();
        _game.Advance(1);
        Assert.Contains(_game.Log.Messages, m => m.StartsWith(TooFrequently, StringComparison.Ordinal));
        Assert.Null(_game.Host.Mediation.Screen.FullscreenAd);

        _game.Advance(80);
        manager.Clear_Button();
        _game.Advance(1);

        Assert.Equal(4, _game.Log.Messages.Count(m => m == "IS !"));
        var ad = _game.Host.Mediation.Screen.FullscreenAd;
        Assert.NotNull(ad);
        Assert.False(ad.IsRewarded);
        Assert.Equal(State.Ready, manager.state);
    }

    public void Dispose() => _game.Dispose();
}
