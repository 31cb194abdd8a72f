using Microsoft.Extensions.Time.Testing;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

[Collection(TestCollections.Statics)]
public sealed class SimulatedAttributionSdkTests : IDisposable
{
    private const string ApiKey = "vantrelco_9f8e7d6c";
    private const string Secret = "c0ffee00c0ffee00c0ffee00c0ffee00";

    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero));

    private readonly IDisposable _quiet = PlatformLog.Quiet();

    [Fact]
    public void Events_and_revenue_records_become_json_lines_and_the_keys_go_nowhere()
    {
        using var log = PlatformLog.Capture();
        var sdk = new SimulatedAttributionSdk(_folder.Path, _time);

        sdk.Initialize(ApiKey, Secret);
        sdk.RegisterForAdNetworkAttribution();
        sdk.SendEvent("Stage_10");
        sdk.SendAdRevenue(new AttributionAdRevenue("AppLovin", "USD", 0.02) { AdUnitId = "sim-interstitial", NetworkName = "SimNetwork", PlacementName = null });

        Assert.True(sdk.IsStarted);
        Assert.True(sdk.IsRegisteredForAdNetworkAttribution);
        Assert.Equal(
            [
                "{\"time\":\"2026-12-23T10:00:00.0000000Z\",\"type\":\"event\",\"name\":\"Stage_10\"}",
                "{\"time\":\"2026-12-23T10:00:00.0000000Z\",\"type\":\"adRevenue\",\"adPlatform\":\"AppLovin\",\"currency\":\"USD\",\"revenue\":0.02,\"adUnitId\":\"sim-interstitial\",\"networkName\":\"SimNetwork\"}",
            ],
            File.ReadAllLines(sdk.FilePath));
        var everything = string.Concat(Directory.EnumerateFiles(_folder.Path).Select(File.ReadAllText)) + string.Concat(log.Messages);
        Assert.DoesNotContain(ApiKey, everything);
        Assert.DoesNotContain(Secret, everything);
    }

    [Fact]
    public void Its_component_keeps_its_object_through_scene_loads()
    {
        var world = new World();
        var host = world.CreateObject("SingularSDKObject");

        var component = new SimulatedAttributionSdk(_folder.Path, _time).AddComponent(host);

        Assert.IsType<SimulatedAttributionComponent>(component);
        Assert.True(host.SurvivesSceneLoad);
    }

    [Fact]
    public void An_event_file_that_cannot_be_written_drops_its_lines_with_one_warning()
    {
        using var log = PlatformLog.Capture();
        var sdk = new SimulatedAttributionSdk(_folder.Path, _time);
        // A folder in the file's place fails every append, as a full disk does.
        Directory.CreateDirectory(sdk.FilePath);

        sdk.SendEvent("Stage_10");
        sdk.SendEvent("Stage_20");

        var warning = Assert.Single(log.Entries, e => e.Channel == LogChannel.Warning);
        Assert.StartsWith($"Events cannot be written to '{sdk.FilePath}'", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Entries, e => e.Channel is LogChannel.Exception or LogChannel.Error);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _quiet.Dispose();
    }
}
