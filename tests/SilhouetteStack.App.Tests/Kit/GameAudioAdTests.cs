using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The audio ad in the shipped game: it follows every other interstitial of the clear button.</summary>
[Collection(TestCollections.Statics)]
public sealed class GameAudioAdTests : IDisposable
{
    private readonly GameWithKit _game = new(settings => settings.AudioAd.FillRate = 1);

    [Fact]
    public void The_audio_logo_appears_after_the_first_and_third_closed_interstitial_and_each_is_reported_as_odeeo_revenue()
    {
        var manager = Test_Manager.instance!;
        _game.Advance(91);
        manager.Play_Button();
        // The launch's first two clears show no interstitial (the shipped desktop pacing).
        manager.Clear_Button();
        manager.Clear_Button();
        var withLogo = new List<int>();

        for (var close = 1; close <= 3; close++)
        {
            manager.Clear_Button();
            _game.Advance(1);
            Assert.NotNull(_game.Host.Mediation.Screen.FullscreenAd);
            // The interstitial's countdown, then its own close, then the audio ad's first seconds.
            _game.Advance(6.5);
            Assert.Null(_game.Host.Mediation.Screen.FullscreenAd);
            if (_game.Host.AudioLogo.Logo.GameObject.ActiveInHierarchy)
            {
                withLogo.Add(close);
            }

            _game.Advance(90);
        }

        Assert.Equal([1, 3], withLogo);
        var attribution = File.ReadAllLines(Path.Combine(_game.Data.Path, "attribution.jsonl"));
        Assert.Equal(2, attribution.Count(line => line.Contains("\"adPlatform\":\"odeeo\"", StringComparison.Ordinal)));
    }

    public void Dispose() => _game.Dispose();
}
