namespace Vantrel.Platform.Sdk;

/// <summary>
/// The analytics SDK. It may be used only after its dependency check has completed with
/// <see cref="AnalyticsDependencyStatus.Available"/>.
/// </summary>
/// <remarks>
/// The dependency check completes on a worker thread of the SDK; a continuation attached with
/// <see cref="TaskContinuationOptions.ExecuteSynchronously"/> runs on that thread. Logging events is safe from any
/// thread once the check has passed.
/// </remarks>
public interface IAnalyticsSdk
{
    /// <summary>The name of the SDK's predefined app-open event.</summary>
    public const string AppOpenEvent = "app_open";

    /// <summary>Checks (and where it can, fixes) what the SDK depends on; never faults, the status says how it went.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The SDK's default application instance; valid once the check has passed.</summary>
    AnalyticsApp DefaultInstance { get; }

    /// <summary>Logs an event with its parameters, in the order given.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Logs an event without parameters.</summary>
    void LogEvent(string name);
}
