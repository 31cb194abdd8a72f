using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A scriptable analytics SDK: every call goes to <see cref="Log"/> ("LogEvent(Try, Stage=Stage 001)"); a dependency
/// check stays open until the test completes it with <see cref="CompleteDependencyCheck"/>, whose thread then runs
/// the continuations attached to it.
/// </summary>
public sealed class FakeAnalyticsSdk : IAnalyticsSdk
{
    private readonly Lock _lock = new();
    private readonly Queue<TaskCompletionSource<AnalyticsDependencyStatus>> _openChecks = new();

    public FakeCallLog Log { get; } = new();

    public AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    /// <summary>The events logged so far, as "Name(parameters)" lines, oldest first.</summary>
    public IReadOnlyList<string> Events => [.. Log.Starting("LogEvent(").Select(line => line["LogEvent(".Length..^1])];

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Log.Call("CheckAndFixDependenciesAsync");
        var check = new TaskCompletionSource<AnalyticsDependencyStatus>();
        lock (_lock)
        {
            _openChecks.Enqueue(check);
        }

        return check.Task;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Log.Add($"LogEvent({name}, {string.Join(", ", parameters)})");

    public void LogEvent(string name) => Log.Add($"LogEvent({name})");

    /// <summary>Completes the oldest open dependency check with <paramref name="status"/> on the calling thread.</summary>
    public void CompleteDependencyCheck(AnalyticsDependencyStatus status = AnalyticsDependencyStatus.Available)
    {
        TaskCompletionSource<AnalyticsDependencyStatus> check;
        lock (_lock)
        {
            check = _openChecks.Dequeue();
        }

        check.SetResult(status);
    }
}
