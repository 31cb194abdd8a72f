using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The in-game ad in the shipped game when its SDK refuses to start, as --sim inGameAd.failure=1 makes it.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameInGameAdFailureTests : IDisposable
{
    private readonly GameWithKit _game = new(settings => SimulationKnobs.Find("inGameAd.failure")!.Set(settings, 1), load: false);

    [Fact]
    public void A_failing_sdk_start_paints_no_billboard_is_an_error_line_and_the_rest_of_the_kit_goes_on()
    {
        var managerInitialized = false;
        AdsManager.OnInitialized += () => managerInitialized = true;
        _game.Load();
        var billboard = _game.World.Find(GameSceneBuilder.LobbyBillboard)!.GetRequiredComponent<Image>();
        QuorlySettings.SetLogLevel(LogLevel.Debug);

        _game.Advance(15);

        Assert.NotEqual("In-game test ad", billboard.Sprite?.Name);
        Assert.False(_game.Host.InGameAds.IsRunning);
        Assert.Contains("[QUORLY][ERROR] Adverty could not be initialized: The simulated in-game-ad SDK failed to start (inGameAd.initializationFailureRate).", _game.Log.Messages);
        Assert.DoesNotContain("[QUORLY][INFO] Creating Adverty", _game.Log.Messages);
        // The creation sequence ends as it does with the in-game ad: the ad manager reports itself initialised.
        Assert.True(managerInitialized);
        Assert.DoesNotContain(_game.Log.Entries, entry => entry.Channel == LogChannel.Exception);
    }

    public void Dispose() => _game.Dispose();
}
