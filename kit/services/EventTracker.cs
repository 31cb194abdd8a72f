using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Reports stage tries and clears and every paid ad to the analytics SDK, which becomes usable once the kit is
/// initialised and the SDK's dependency check has passed. Game events made before that are held back and sent
/// when it is ready, in the order they were made, each exactly once. The attribution events of cleared stages 10,
/// 20 and 30 are sent at once.
/// </summary>
public static class EventTracker
{
    private const string DEFAULT_STAGE_NAME = "Stage";

    // Guards the hand-over from the pending list to direct sending: a game event either joins the list before the
    // ready step runs it, or is sent after the whole list has been sent.
    private static readonly Lock _gate = new();

    private static IAnalyticsSdk? _analytics;
    private static AnalyticsApp? _app;
    private static volatile bool _isInitialized;
    private static List<Action> _onInitialized = [];

    /// <summary>Reports that a stage is being tried: "Try" with the parameter {stageName} = "{stageName} {stageNum:000}".
    /// Main thread.</summary>
    public static void TryStage(int stageNum, string stageName = DEFAULT_STAGE_NAME)
    {
        stageName ??= DEFAULT_STAGE_NAME;
        Send(() => LogStageEvent("Try", stageNum, stageName));
    }

    /// <summary>Reports that a stage was cleared: the attribution event "Stage_{stageNum}" at once for stages 10, 20
    /// and 30, and "Clear" with the same parameter as <see cref="TryStage"/>. Main thread.</summary>
    public static void ClearStage(int stageNum, string stageName = DEFAULT_STAGE_NAME)
    {
        stageName ??= DEFAULT_STAGE_NAME;
        if (stageNum is 10 or 20 or 30)
        {
            Sdks.Attribution?.SendEvent(string.Format(CultureInfo.InvariantCulture, "Stage_{0}", stageNum));
        }

        Send(() => LogStageEvent("Clear", stageNum, stageName));
    }

    /// <summary>The analytics SDK's default application once the dependency check has passed, or none.</summary>
    internal static AnalyticsApp? App => Volatile.Read(ref _app);

    /// <summary>The kit's start step after the first scene has loaded (main thread).</summary>
    internal static void AfterSceneLoad(World world)
    {
        _isInitialized = false;
        Initialize();
    }

    /// <summary>Starts the analytics SDK once the kit is initialised (main thread); the rest runs on the SDK's
    /// worker thread when its dependency check completes.</summary>
    internal static void Initialize()
    {
        if (_isInitialized)
        {
            QuorlyLogger.Warn("Firebase already initialized");
            return;
        }

        if (!Quorly.isInitialized)
        {
            Quorly.OnQuorlyInitialized += Initialize;
            return;
        }

        var analytics = Sdks.Analytics;
        if (analytics is null)
        {
            QuorlyLogger.Error("No analytics SDK is set; game events are not sent.");
            return;
        }

        analytics.CheckAndFixDependenciesAsync().ContinueWith(
            check => OnDependencyCheck(analytics, check),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>The handler on the mediation SDK's three revenue-paid events (its callback thread): "ad_impression"
    /// once the tracker is ready, nothing before.</summary>
    internal static void TrackAdRevenue(string adUnitID, MediationAdInfo adInfo)
    {
        if (!_isInitialized)
        {
            return;
        }

        Volatile.Read(ref _analytics)?.LogEvent("ad_impression",
        [
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("ad_source", adInfo.NetworkName),
            new AnalyticsParameter("ad_unit_name", adInfo.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", adInfo.AdFormat),
            new AnalyticsParameter("value", adInfo.Revenue),
            new AnalyticsParameter("currency", "USD"),
        ]);
    }

    /// <summary>Back to launch: not ready, nothing pending.</summary>
    internal static void Reset()
    {
        lock (_gate)
        {
            _isInitialized = false;
            _analytics = null;
            _app = null;
            _onInitialized = [];
        }
    }

    // The analytics SDK's worker thread. Nothing here may escape: a continuation's failure would go unseen.
    private static void OnDependencyCheck(IAnalyticsSdk analytics, Task<AnalyticsDependencyStatus> check)
    {
        try
        {
            var status = check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.UnavailableOther;
            if (check.Exception is { } failure)
            {
                PlatformLog.Exception(failure.GetBaseException());
            }

            if (status == AnalyticsDependencyStatus.Available)
            {
                Volatile.Write(ref _app, analytics.DefaultInstance);
                Ready(analytics);
            }
            else
            {
                QuorlyLogger.Error($"Could not resolve all Firebase dependencies: {status}");
            }
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    private static void Ready(IAnalyticsSdk analytics)
    {
        Volatile.Write(ref _analytics, analytics);
        if (Sdks.Mediation is { } mediation)
        {
            foreach (var format in MediationAdFormats.Of(mediation))
            {
                format.RevenuePaid += TrackAdRevenue;
            }
        }

        analytics.LogEvent(IAnalyticsSdk.AppOpenEvent);
        lock (_gate)
        {
            _isInitialized = true;
            foreach (var pending in _onInitialized)
            {
                pending();
            }

            _onInitialized = [];
        }
    }

    private static void Send(Action logEvent)
    {
        lock (_gate)
        {
            if (!_isInitialized)
            {
                _onInitialized.Add(logEvent);
                return;
            }
        }

        logEvent();
    }

    private static void LogStageEvent(string name, int stageNum, string stageName) =>
        Volatile.Read(ref _analytics)?.LogEvent(name,
            [new AnalyticsParameter(stageName, string.Format(CultureInfo.InvariantCulture, "{0} {1:000}", stageName, stageNum))]);
}
