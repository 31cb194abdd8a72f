using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Sdk.Simulated;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The audio ad in the shipped game: it follows every other interstitial of the clear button.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameAudioAdTests : IDisposable
{
    private const float FrameTime = 0.05f;

    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly TempFolder _data = new();
    private readonly World _world = new();
    private readonly KitHost _host;

    public GameAudioAdTests()
    {
        var settings = new SimulationSettings();
        settings.Mediation.FillRate = 1;
        settings.AudioAd.FillRate = 1;
        _host = KitHost.Install(_world, _data.Path, settings);
        GameScene.Register(_world, ShippedStages.All);
        _world.LoadScene(GameScene.Name);
    }

    [Fact]
    public void The_audio_logo_appears_after_the_first_and_third_closed_interstitial_and_each_is_reported_as_odeeo_revenue()
    {
        var manager = Test_Manager.instance!;
        Advance(31);
        manager.Play_Button();
        var withLogo = new List<int>();

        for (var close = 1; close <= 3; close++)
        {
            manager.Clear_Button();
            Advance(1);
            Assert.NotNull(_host.Mediation.Screen.FullscreenAd);
            // The interstitial's countdown, then its own close, then the audio ad's first seconds.
            Advance(6.5);
            Assert.Null(_host.Mediation.Screen.FullscreenAd);
            if (_host.AudioLogo.Logo.GameObject.ActiveInHierarchy)
            {
                withLogo.Add(close);
            }

            Advance(30);
        }

        Assert.Equal([1, 3], withLogo);
        var attribution = File.ReadAllLines(Path.Combine(_data.Path, "attribution.jsonl"));
        Assert.Equal(2, attribution.Count(line => line.Contains("\"adPlatform\":\"odeeo\"", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
        _quiet.Dispose();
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
