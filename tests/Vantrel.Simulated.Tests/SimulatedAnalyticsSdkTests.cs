using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

public sealed class SimulatedAnalyticsSdkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero));

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available)]
    [InlineData(AnalyticsDependencyStatus.UnavailableUpdating)]
    public async Task The_dependency_check_answers_the_configured_status_after_the_configured_time(AnalyticsDependencyStatus status)
    {
        var sdk = new SimulatedAnalyticsSdk(_folder.Path, new AnalyticsSimulation { DependencyCheckSeconds = 2, DependencyStatus = status }, _time);

        var check = sdk.CheckAndFixDependenciesAsync();
        _time.Advance(TimeSpan.FromSeconds(1.9));
        Assert.False(check.IsCompleted);

        _time.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(status, await check.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
    }

    [Fact]
    public void Every_event_becomes_one_json_line_with_its_parameters_in_order()
    {
        var sdk = new SimulatedAnalyticsSdk(_folder.Path, new AnalyticsSimulation(), _time);

        sdk.LogEvent(IAnalyticsSdk.AppOpenEvent);
        sdk.LogEvent("ad_impression", [new AnalyticsParameter("ad_format", "INTER"), new AnalyticsParameter("value", 0.25)]);

        Assert.Equal(
            [
                "{\"time\":\"2026-12-23T10:00:00.0000000Z\",\"name\":\"app_open\",\"parameters\":{}}",
                "{\"time\":\"2026-12-23T10:00:00.0000000Z\",\"name\":\"ad_impression\",\"parameters\":{\"ad_format\":\"INTER\",\"value\":0.25}}",
            ],
            File.ReadAllLines(Path.Combine(_folder.Path, SimulatedAnalyticsSdk.FileName)));
    }

    [Fact]
    public void Events_from_many_threads_are_each_written_as_one_whole_line()
    {
        const int threads = 8;
        const int perThread = 300;
        var sdk = new SimulatedAnalyticsSdk(_folder.Path, new AnalyticsSimulation(), _time);

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                sdk.LogEvent("Try", [new AnalyticsParameter("Stage", $"{t} {i}")]);
            }
        });

        var stages = File.ReadAllLines(sdk.FilePath).Select(line => JsonNode.Parse(line)!["parameters"]!["Stage"]!.GetValue<string>()).ToList();
        Assert.Equal(threads * perThread, stages.Distinct().Count());
        Assert.Equal(threads * perThread, stages.Count);
    }

    public void Dispose() => _folder.Dispose();
}
