using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

public sealed class SimulatedAudioAdSdkTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();
    private readonly ConcurrentQueue<(string Line, int Thread)> _seen = new();
    private SimulatedAudioAdSdk? _sdk;

    private SimulatedAudioAdSdk Sdk => _sdk ?? Start(new AudioAdSimulation { FillRate = 1 });

    [Fact]
    public void Initialises_once_after_its_delay_and_tells_so_on_its_own_thread()
    {
        Start(new AudioAdSimulation { InitializationSeconds = 2 });
        Sdk.Initialize(SimulatedAudioAdSdk.FakeAppKey, "");
        Sdk.Initialize(SimulatedAudioAdSdk.FakeAppKey, "");

        Advance(1.9);
        Assert.False(Sdk.IsInitialized);
        Advance(0.1);

        Assert.Equal(["InitializationFinished"], Lines());
        Assert.True(Sdk.IsInitialized);
        Assert.Equal([Sdk.CallbackThreadId], _seen.Select(seen => seen.Thread).Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, Sdk.CallbackThreadId);
    }

    [Theory]
    [InlineData("", 0.0, "InitializationFailed(2, The app key is missing)")]
    [InlineData(SimulatedAudioAdSdk.FakeAppKey, 1.0, "InitializationFailed(1, Simulated initialisation failure)")]
    public void A_start_without_a_key_or_drawn_to_fail_fails_and_makes_no_ad_units(string key, double failureRate, string line)
    {
        Start(new AudioAdSimulation { InitializationFailureRate = failureRate });
        Sdk.Initialize(key, "");

        Advance(1);

        Assert.Equal([line], Lines());
        Assert.False(Sdk.IsInitialized);
        Assert.Throws<InvalidOperationException>(() => Sdk.CreateAdUnit(AudioAdUnitType.AudioLogoAd));
    }

    [Fact]
    public void A_shown_ad_reports_its_impression_shows_its_logo_counting_down_and_ends_by_itself()
    {
        var unit = Unit();
        unit.SetLogoPosition(AudioAdPosition.TopLeft, 0, 150, 64);
        Assert.True(unit.IsAdAvailable());
        Assert.Empty(Sdk.Logos());

        unit.ShowAd();
        unit.ShowAd();

        Assert.False(unit.IsAdAvailable());
        var logo = Assert.Single(Sdk.Logos());
        Assert.Equal((AudioAdPosition.TopLeft, 0, 150, 64, 8.0, 1.0), (logo.Position, logo.XOffset, logo.YOffset, logo.Size, logo.SecondsLeft, logo.Fraction));
        Advance(2);
        Assert.Equal(0.75, Assert.Single(Sdk.Logos()).Fraction, 3);
        Advance(6);

        Assert.Empty(Sdk.Logos());
        Assert.Equal(["InitializationFinished", "Impression(simulated-audio-logo, AudioLogoAd, US, 2.5)"], Lines());
        Assert.True(unit.IsAdAvailable());
    }

    [Fact]
    public void Without_fill_no_ad_is_there_to_show()
    {
        Start(new AudioAdSimulation { FillRate = 0 });
        var unit = Unit();

        unit.ShowAd();

        Assert.False(unit.IsAdAvailable());
        Assert.Empty(Sdk.Logos());
        Assert.Equal(["InitializationFinished"], Lines());
    }

    [Fact]
    public void A_playing_ad_stands_still_while_the_application_is_away()
    {
        var unit = Unit();
        Assert.True(unit.IsAdAvailable());
        unit.ShowAd();
        Advance(3);

        Sdk.OnApplicationPause(true);
        Advance(20);
        Assert.Equal(5.0, Assert.Single(Sdk.Logos()).SecondsLeft, 3);
        Sdk.OnApplicationPause(false);
        Advance(4.9);
        Assert.Single(Sdk.Logos());
        Advance(0.2);

        Assert.Empty(Sdk.Logos());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_or_releasing_ends_the_ad_at_once_and_a_released_unit_has_no_more(bool release)
    {
        var unit = Unit();
        Assert.True(unit.IsAdAvailable());
        unit.ShowAd();

        if (release)
        {
            unit.Release();
        }
        else
        {
            unit.CloseAd();
        }

        Assert.Empty(Sdk.Logos());
        Assert.Equal(!release, unit.IsAdAvailable());
    }

    [Fact]
    public void A_linked_logo_names_its_element_and_canvas()
    {
        using var world = new World();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var element = world.CreateObject("Anchor", canvas.Transform).AddComponent<RectTransform>();
        var unit = Unit();
        unit.LinkLogoToRectTransform(AudioAdPosition.Centered, element, canvas, AudioLogoSizing.Flexible);
        Assert.True(unit.IsAdAvailable());

        unit.ShowAd();

        var logo = Assert.Single(Sdk.Logos());
        Assert.Equal((AudioAdPosition.Centered, element, canvas, AudioLogoSizing.Flexible), (logo.Position, logo.LinkedTo, logo.LinkedCanvas, logo.Sizing));
    }

    public void Dispose() => _sdk?.Dispose();

    private SimulatedAudioAdSdk Start(AudioAdSimulation settings)
    {
        _sdk = new SimulatedAudioAdSdk(settings, _time);
        _sdk.InitializationFinished += () => Add("InitializationFinished");
        _sdk.InitializationFailed += (code, message) => Add($"InitializationFailed({code}, {message})");
        return _sdk;
    }

    // An initialised SDK's audio-logo unit, whose impressions are recorded.
    private IAudioAdUnit Unit()
    {
        Sdk.Initialize(SimulatedAudioAdSdk.FakeAppKey, "");
        Advance(1);
        Assert.True(Sdk.WaitForCallbacks(TimeSpan.FromSeconds(10)));
        var unit = Sdk.CreateAdUnit(AudioAdUnitType.AudioLogoAd);
        unit.Impression += impression => Add($"Impression({impression.PlacementId}, {impression.AdUnitType}, {impression.Country}, {impression.Revenue})");
        return unit;
    }

    private void Add(string line) => _seen.Enqueue((line, Environment.CurrentManagedThreadId));

    private IReadOnlyList<string> Lines()
    {
        Assert.True(Sdk.WaitForCallbacks(TimeSpan.FromSeconds(10)));
        return [.. _seen.Select(seen => seen.Line)];
    }

    private void Advance(double seconds) => _time.Advance(TimeSpan.FromSeconds(seconds));
}
