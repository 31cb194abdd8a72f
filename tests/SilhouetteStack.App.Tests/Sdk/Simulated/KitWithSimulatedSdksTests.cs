using Microsoft.Extensions.Time.Testing;
using SilhouetteStack.App.Sdk.Simulated;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Tests.Sdk.Simulated;

[Collection("Statics")]
public sealed class KitWithSimulatedSdksTests : IDisposable
{
    private static readonly string MaxKey = string.Concat(Enumerable.Repeat("Qz7-_", 17)) + "K";
    private const string SingularApiKey = "silhouett_0badc0de";
    private const string SingularSecret = "5eed5eed5eed5eed5eed5eed5eed5eed";

    private readonly TempFolder _data = new();
    private readonly FakeTimeProvider _time = new();
    private readonly World _world = new();
    private readonly LogCapture _log;
    private readonly SimulatedMediationSdk _mediation;

    public KitWithSimulatedSdksTests()
    {
        PlatformLog.WriteToConsole = false;
        Resources.Reset();
        QuorlySettings.Reset();
        Keys.Reset(KeyStore.Of(new Dictionary<string, string>
        {
            [nameof(Keys.QUORLY_MAX_KEY)] = MaxKey,
            [nameof(Keys.QUORLY_SINGULAR_API_KEY)] = SingularApiKey,
            [nameof(Keys.QUORLY_SINGULAR_SECRET_KEY)] = SingularSecret,
        }));
        KitTime.Reset(_time);
        var settings = new SimulationSettings();
        settings.Mediation.InitializationDelaySeconds = 0.2;
        settings.Analytics.DependencyCheckSeconds = 0.2;
        settings.Social.InitSeconds = 0.2;
        _mediation = SimulatedAdSdks.Install(settings, _time);
        SimulatedServiceSdks.Install(settings, _data.Path, _time);
        _log = PlatformLog.Capture();
    }

    [Fact]
    public void A_start_up_with_known_keys_reports_the_game_and_writes_none_of_the_keys_anywhere()
    {
        StartHooks.RunAfterFirstSceneLoaded(_world, [typeof(Quorly).Assembly]);
        EventTracker.TryStage(1);

        RunUntil(() => Quorly.isInitialized && File.Exists(Path.Combine(_data.Path, SimulatedAnalyticsSdk.FileName)));
        EventTracker.ClearStage(10);
        RunUntil(() => File.ReadAllText(Path.Combine(_data.Path, SimulatedAnalyticsSdk.FileName)).Contains("\"Clear\"", StringComparison.Ordinal));

        var analytics = File.ReadAllLines(Path.Combine(_data.Path, SimulatedAnalyticsSdk.FileName));
        Assert.Contains(analytics, line => line.Contains("\"name\":\"app_open\"", StringComparison.Ordinal));
        Assert.Contains(analytics, line => line.Contains("\"name\":\"Try\",\"parameters\":{\"Stage\":\"Stage 001\"}", StringComparison.Ordinal));
        Assert.Contains(File.ReadAllLines(Path.Combine(_data.Path, SimulatedAttributionSdk.FileName)), line => line.Contains("\"name\":\"Stage_10\"", StringComparison.Ordinal));
        Assert.Contains(_log.Messages, message => message.Contains("Quorly 3.1.1", StringComparison.Ordinal));

        var written = Directory.EnumerateFiles(_data.Path).Select(File.ReadAllText).Concat(_log.Messages).Concat(_world.Objects.Select(go => go.Name)).ToList();
        Assert.All(new[] { MaxKey, SingularApiKey, SingularSecret }, key => Assert.DoesNotContain(written, text => text.Contains(key, StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        _log.Dispose();
        KitState.Reset();
        _mediation.Dispose();
        Sdks.Mediation = null;
        Sdks.HeaderBidding = null;
        Sdks.Analytics = null;
        Sdks.Attribution = null;
        Sdks.Social = null;
        _data.Dispose();
    }

    // Simulated time and frames move together; the SDKs answer on their own threads, so each frame also lets
    // them run. Bounded in frames, and in real time in case a thread never answers.
    private void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        for (var frame = 0; frame < 20_000 && !done() && DateTime.UtcNow < deadline; frame++)
        {
            _time.Advance(TimeSpan.FromSeconds(0.05));
            _world.Step(0.05f);
            Thread.Yield();
        }

        Assert.True(done(), "the kit did not get there");
    }
}
