using Microsoft.Extensions.Time.Testing;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitWithSimulatedSdksTests : IDisposable
{
    private static readonly string MaxKey = string.Concat(Enumerable.Repeat("Qz7-_", 17)) + "K";
    private const string SingularApiKey = "silhouett_0badc0de";
    private const string SingularSecret = "5eed5eed5eed5eed5eed5eed5eed5eed";

    private readonly TempFolder _data = new();
    private readonly FakeTimeProvider _time = new();
    private readonly World _world = new();
    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly LogCapture _log;
    private readonly SimulatedSdks _sdks;
    private readonly KitSession _kit;

    public KitWithSimulatedSdksTests()
    {
        var settings = new SimulationSettings();
        settings.Mediation.InitializationDelaySeconds = 0.2;
        settings.Analytics.DependencyCheckSeconds = 0.2;
        settings.Social.InitSeconds = 0.2;
        _sdks = new SimulatedSdks(settings, _data.Path, _time);
        _kit = KitRuntime.Start(_world, _time, _sdks.ToKitSdks());
        Keys.Use(KeyStore.Of(new Dictionary<string, string>
        {
            [nameof(Keys.QUORLY_MAX_KEY)] = MaxKey,
            [nameof(Keys.QUORLY_SINGULAR_API_KEY)] = SingularApiKey,
            [nameof(Keys.QUORLY_SINGULAR_SECRET_KEY)] = SingularSecret,
        }));
        _log = PlatformLog.Capture();
    }

    [Fact]
    public void A_start_up_with_known_keys_reports_the_game_and_writes_none_of_the_keys_anywhere()
    {
        _world.RegisterScene("First", _ => { });
        _world.LoadScene("First");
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
        _kit.Dispose();
        _sdks.Dispose();
        _data.Dispose();
        _quiet.Dispose();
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
