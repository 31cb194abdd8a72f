using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Sdk.Simulated;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The in-game ad in the shipped game, on the kit and the simulated SDKs.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameInGameAdTests : IDisposable
{
    private const float FrameTime = 0.05f;
    private const string RealKey = "UmVhbEFkdmVydHlLZXlGb3JUZXN0cw==$https://ads.example.test";
    private const string AdPicture = "In-game test ad";

    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly TempFolder _data = new();
    private readonly LogCapture _log;
    private readonly World _world = new();
    private readonly KitHost _host;

    public GameInGameAdTests()
    {
        _log = PlatformLog.Capture();
        var settings = new SimulationSettings();
        settings.Mediation.FillRate = 1;
        _host = KitHost.Install(_world, _data.Path, settings);
        GameScene.Register(_world, ShippedStages.All);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(RealKey)]
    public void The_lobby_billboard_shows_the_test_ad_once_the_kit_has_started_it_and_no_key_is_logged_written_or_shown(string? key)
    {
        // After the kit's start, as the user's environment would be read; none: the app's stand-in.
        Keys.Use(KeyStore.Of(key is null ? new Dictionary<string, string>() : new() { [nameof(Keys.QUORLY_ADVERTY_KEY)] = key }));
        _world.LoadScene(GameScene.Name);
        var billboard = _world.Find(GameSceneBuilder.LobbyBillboard)!.GetRequiredComponent<Image>();
        QuorlySettings.SetLogLevel(LogLevel.Debug);
        Advance(1);
        Assert.NotEqual(AdPicture, billboard.Sprite?.Name);

        Advance(14);

        Assert.Equal(AdPicture, billboard.Sprite?.Name);
        Assert.True(_host.InGameAds.IsRunning);
        Assert.Equal("Main Camera", _host.InGameAds.MainCamera?.Name);
        Assert.Contains("[QUORLY][INFO] Creating Adverty", _log.Messages);
        Assert.InRange(_host.InGameAds.Impressions, 2, 20);
        Assert.Single(_log.Messages, message => message.Contains("java.lang.ClassNotFoundException: net.pubnative.lite.sdk.HyBid", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Messages, message => message.StartsWith("[FIX]", StringComparison.Ordinal));
        Assert.True(_log.Messages.Count(message => message.Contains("fake simulation key", StringComparison.Ordinal)) <= 1, "the stand-in key is announced at most once");
        AssertNowhere(key ?? SimulatedInGameAdSdk.SimulationKey);
    }

    [Fact]
    public void Playing_moves_the_ad_from_the_lobby_billboard_to_the_one_beside_the_grid()
    {
        _world.LoadScene(GameScene.Name);
        Advance(15);
        var grid = _world.Find(GameSceneBuilder.GridBillboard)!.GetRequiredComponent<MeshRenderer>();

        Test_Manager.instance!.Play_Button();
        Advance(1);

        Assert.Equal(AdPicture, grid.Material?.MainTex?.Name);
        Assert.Equal(1, _host.InGameAds.SurfacesShowing);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _data.Dispose();
        _quiet.Dispose();
    }

    private void AssertNowhere(string key)
    {
        Assert.DoesNotContain(_log.Messages, message => message.Contains(key, StringComparison.Ordinal));
        foreach (var file in Directory.EnumerateFiles(_data.Path, "*", SearchOption.AllDirectories))
        {
            Assert.DoesNotContain(key, File.ReadAllText(file), StringComparison.Ordinal);
        }

        var texts = _world.Objects.SelectMany(go =>
        {
            var found = new List<Text>();
            go.GetComponents(found);
            return found.Select(text => text.Value);
        });
        Assert.DoesNotContain(texts, text => text.Contains(key, StringComparison.Ordinal));
    }

    private void Advance(double seconds)
    {
        for (var frames = (int)Math.Round(seconds / FrameTime); frames > 0; frames--)
        {
            _world.Step(FrameTime);
            Assert.True(_host.Mediation.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the mediation SDK's callbacks did not run");
        }
    }
}
