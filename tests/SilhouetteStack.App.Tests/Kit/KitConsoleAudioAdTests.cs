using System.Numerics;
using SilhouetteStack.App.Kit;
using Vantrel.Simulated;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The audio ad in the kit's test console, on the simulated audio-ad SDK with its fake key.</summary>
[Collection(TestCollections.Statics)]
public sealed class KitConsoleAudioAdTests : IDisposable
{
    private const string SetToShowAfter = "[QUORLY][WARN] PlayOn is set to show after 2. Do you really want to manually show PlayOn?";

    private readonly KitConsoleWorld _console = new(KitConsoleShow.Interstitial);

    private Image Logo => _console.Host.AudioLogo.Logo;

    [Fact]
    public void After_the_first_interstitial_closes_by_itself_the_logo_shows_at_its_place_with_its_jingle_and_a_ring_counting_down()
    {
        ShowFirstAudioAd();

        Assert.Equal((new Vector2(0f, 150f), new Vector2(64f, 214f)), ScreenBox(Logo));
        Assert.True(_console.Host.AudioLogo.Speaker.IsPlaying);
        Assert.Equal(AudioLogoView.Jingle, _console.Host.AudioLogo.Speaker.Clip);
        var ring = _console.Host.AudioLogo.RingStep;
        _console.Advance(4);
        Assert.InRange(_console.Host.AudioLogo.RingStep, (ring / 2) - 3, (ring / 2) + 3);
        _console.Advance(4.2);

        Assert.False(KitConsoleWorld.IsShown(Logo));
        var attribution = File.ReadAllLines(Path.Combine(_console.Data.Path, "attribution.jsonl"));
        var audio = Assert.Single(attribution, line => line.Contains("\"adPlatform\":\"odeeo\"", StringComparison.Ordinal));
        Assert.Contains("\"currency\":\"USD\",\"revenue\":0.0025,\"placementId\":\"simulated-audio-logo\",\"adType\":\"AudioLogoAd\"", audio);
    }

    [Fact]
    public void The_audio_ad_button_answers_with_the_warning_while_it_shows_itself_and_hide_ends_it()
    {
        ShowFirstAudioAd();

        _console.Tap(_console.Button("ShowAudioAd").Image!);
        Assert.Equal(1, _console.CountLines(SetToShowAfter));
        Assert.True(KitConsoleWorld.IsShown(Logo));

        _console.Tap(_console.World.Find("HideAudioAd")!.GetRequiredComponent<Image>());
        Assert.False(KitConsoleWorld.IsShown(Logo));
        Assert.Equal(1, _console.CountLines("[QUORLY][INFO] Hide PlayON"));
    }

    [Fact]
    public void Link_logo_moves_the_logo_onto_its_anchor()
    {
        ShowFirstAudioAd();

        _console.Tap(_console.World.Find("LinkAudioLogo")!.GetRequiredComponent<Image>());

        Assert.DoesNotContain(_console.Log.Messages, message => message.Contains("LinkLogoToRectTransform will not work", StringComparison.Ordinal));
        Assert.Equal(ScreenBox(_console.World.Find("AudioLogoAnchor")!.GetRequiredComponent<Image>()), ScreenBox(Logo));
    }

    [Fact]
    public void The_window_going_away_and_back_reaches_the_audio_ad_sdk_with_its_lines()
    {
        ShowFirstAudioAd();

        _console.World.SetApplicationBackground(true);
        _console.Advance(3);
        Assert.True(_console.Host.AudioAd.IsPaused);
        var left = _console.Host.AudioAd.Logos()[0].SecondsLeft;
        _console.World.SetApplicationBackground(false);

        Assert.Equal(1, _console.CountLines("[QUORLY][INFO] PlayOn OnApplicationPause(True)"));
        Assert.Equal(1, _console.CountLines("[QUORLY][INFO] PlayOn OnApplicationPause(False)"));
        Assert.False(_console.Host.AudioAd.IsPaused);
        Assert.InRange(left, 7.0, 8.0);
    }

    [Fact]
    public void No_key_appears_in_the_log_the_event_files_or_on_screen()
    {
        ShowFirstAudioAd();
        _console.Advance(9);

        var files = Directory.EnumerateFiles(_console.Data.Path).Select(File.ReadAllText);
        var written = files.Concat(_console.Log.Messages).Concat(_console.AllTexts()).ToList();
        Assert.Contains(written, text => text.Contains("\"adPlatform\":\"odeeo\"", StringComparison.Ordinal));
        Assert.Single(_console.Log.Messages, message => message.StartsWith("[QUORLY][WARN] Key QUORLY_PLAYON_KEY is not set", StringComparison.Ordinal));
        Assert.All(KitConsoleWorld.KeyValues.Append(SimulatedAudioAdSdk.FakeAppKey),
            key => Assert.DoesNotContain(written, text => text.Contains(key, StringComparison.Ordinal)));
    }

    public void Dispose() => _console.Dispose();

    // The console shows its interstitial at 30 s; it closes itself a second after its countdown and the audio ad follows.
    private void ShowFirstAudioAd()
    {
        _console.AdvanceTo(36);
        Assert.False(KitConsoleWorld.IsShown(_console.View.FullscreenAd));
        Assert.True(KitConsoleWorld.IsShown(Logo));
    }

    // The element's box in window pixels: its upper-left and lower-right corners.
    private static (Vector2, Vector2) ScreenBox(Graphic graphic)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(graphic.TryGetScreenCorners(corners));
        return (Round(corners[1]), Round(corners[3]));
    }

    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X, 1), MathF.Round(point.Y, 1));
}
