using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The in-game ad in the shipped game, on the kit and the simulated SDKs.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameInGameAdTests : IDisposable
{
    private const string RealKey = "UmVhbEFkdmVydHlLZXlGb3JUZXN0cw==$https://ads.example.test";
    private const string AdPicture = "In-game test ad";

    private readonly GameWithKit _game = new(load: false);

    [Theory]
    [InlineData(null)]
    [InlineData(RealKey)]
    public void The_lobby_billboard_shows_the_test_ad_once_the_kit_has_started_it_and_no_key_is_logged_written_or_shown(string? key)
    {
        // After the kit's start, as the user's environment would be read; none: the app's stand-in.
        Keys.Use(KeyStore.Of(key is null ? new Dictionary<string, string>() : new() { [nameof(Keys.QUORLY_ADVERTY_KEY)] = key }));
        _game.Load();
        var billboard = _game.World.Find(GameSceneBuilder.LobbyBillboard)!.GetRequiredComponent<Image>();
        QuorlySettings.SetLogLevel(LogLevel.Debug);
        _game.Advance(1);
        Assert.NotEqual(AdPicture, billboard.Sprite?.Name);

        _game.Advance(14);

        Assert.Equal(AdPicture, billboard.Sprite?.Name);
        Assert.True(_game.Host.InGameAds.IsRunning);
        Assert.Equal("Main Camera", _game.Host.InGameAds.MainCamera?.Name);
        Assert.Contains("[QUORLY][INFO] Creating Adverty", _game.Log.Messages);
        Assert.InRange(_game.Host.InGameAds.Impressions, 2, 20);
        Assert.Single(_game.Log.Messages, message => message.Contains("java.lang.ClassNotFoundException: net.pubnative.lite.sdk.HyBid", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Log.Messages, message => message.StartsWith("[FIX]", StringComparison.Ordinal));
        Assert.True(_game.Log.Messages.Count(message => message.Contains("fake simulation key", StringComparison.Ordinal)) <= 1, "the stand-in key is announced at most once");
        AssertNowhere(key ?? SimulatedInGameAdSdk.SimulationKey);
    }

    [Fact]
    public void Playing_moves_the_ad_from_the_lobby_billboard_to_the_one_beside_the_grid()
    {
        _game.Load();
        _game.Advance(15);
        var grid = _game.World.Find(GameSceneBuilder.GridBillboard)!.GetRequiredComponent<MeshRenderer>();

        Test_Manager.instance!.Play_Button();
        _game.Advance(1);

        Assert.Equal(AdPicture, grid.Material?.MainTex?.Name);
        Assert.Equal(1, _game.Host.InGameAds.SurfacesShowing);
    }

    public void Dispose() => _game.Dispose();

    private void AssertNowhere(string key)
    {
        Assert.DoesNotContain(_game.Log.Messages, message => message.Contains(key, StringComparison.Ordinal));
        foreach (var file in Directory.EnumerateFiles(_game.Data.Path, "*", SearchOption.AllDirectories))
        {
            Assert.DoesNotContain(key, File.ReadAllText(file), StringComparison.Ordinal);
        }

        var texts = _game.World.Objects.SelectMany(go =>
        {
            var found = new List<Text>();
            go.GetComponents(found);
            return found.Select(text => text.Value);
        });
        Assert.DoesNotContain(texts, text => text.Contains(key, StringComparison.Ordinal));
    }
}
