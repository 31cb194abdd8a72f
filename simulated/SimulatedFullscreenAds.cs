using System.Globalization;
using System.Text;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// A simulated full-screen format: a load completes after the configured latency and fills at the configured rate;
/// a shown ad covers the screen (<see cref="SimulatedAdScreen"/>) with a countdown and reports its revenue at once.
/// </summary>
public class SimulatedFullscreenAds : SimulatedAdUnits, IMediationFullscreenAds
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Unit> _units = [];
    private readonly double _seconds;

    private protected SimulatedFullscreenAds(SimulatedMediationSdk sdk, string format, double revenue, double seconds)
        : base(sdk, format, revenue) => _seconds = seconds;

    internal SimulatedFullscreenAds(SimulatedMediationSdk sdk)
        : this(sdk, "INTER", sdk.Settings.InterstitialRevenue, sdk.Settings.InterstitialSeconds)
    {
    }

    private enum UnitState
    {
        Idle,
        Loading,
        Ready,
        Showing,
        Failed,
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationAdInfo>? Displayed;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed;

    public event Action<string, MediationAdInfo>? Hidden;

    private protected override double FillRate => Sdk.Settings.InterstitialFillRate ?? Sdk.Settings.FillRate;

    /// <summary>Whether the viewer may close the ad before its countdown ends (forfeiting what the end brings).</summary>
    private protected virtual bool ClosableEarly => false;

    public bool IsReady(string adUnitId)
    {
        lock (_gate)
        {
            return State(adUnitId) == UnitState.Ready;
        }
    }

    /// <summary>Starts a load; a load while one is running or an ad is ready does nothing.</summary>
    public void Load(string adUnitId)
    {
        double? retry = null;
        lock (_gate)
        {
            var unit = UnitOf(adUnitId);
            if (unit.State is UnitState.Loading or UnitState.Ready)
            {
                return;
            }

            // A load after a failed one is the caller's retry: the debugger shows how long it waited.
            if (unit.State == UnitState.Failed)
            {
                unit.RetryDelay = retry = Sdk.Clock.SecondsSince(unit.FailedAt);
            }

            unit.State = UnitState.Loading;
        }

        if (retry is { } delay)
        {
            PlatformLog.Info(string.Create(CultureInfo.InvariantCulture, $"Simulated mediation SDK: {adUnitId} retry after {delay:0.0} s"));
        }

        Sdk.Clock.After(Sdk.Settings.LoadLatencySeconds, () => CompleteLoad(adUnitId));
    }

    public void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        var adInfo = Sdk.AdInfo(adUnitId, Format, Revenue, placement);
        lock (_gate)
        {
            if (State(adUnitId) != UnitState.Ready)
            {
                PostDisplayFailed(adUnitId, MediationErrorCode.FullscreenAdNotReady, adInfo);
                return;
            }

            if (Sdk.Random.Chance(Sdk.Settings.DisplayFailureRate))
            {
                UnitOf(adUnitId).State = UnitState.Idle;
                PostDisplayFailed(adUnitId, MediationErrorCode.AdDisplayFailed, adInfo);
                return;
            }

            var ad = new SimulatedAdScreen.ShownAd(this, adInfo, Sdk.Clock.Now, _seconds, ClosableEarly);
            if (!Sdk.Screen.Begin(ad))
            {
                PostDisplayFailed(adUnitId, MediationErrorCode.FullscreenAdAlreadyShowing, adInfo);
                return;
            }

            UnitOf(adUnitId).State = UnitState.Showing;
            Sdk.Callbacks.Post(() => Displayed?.Invoke(adUnitId, adInfo));
            PostRevenuePaid(adUnitId, adInfo);
            Sdk.Clock.After(_seconds, () => Sdk.Screen.Complete(ad));
        }
    }

    /// <summary>The countdown of a shown ad has ended while it was still on screen.</summary>
    internal virtual void OnCompleted(MediationAdInfo adInfo)
    {
    }

    /// <summary>The viewer closed a shown ad.</summary>
    internal void OnClosed(MediationAdInfo adInfo)
    {
        lock (_gate)
        {
            if (UnitOf(adInfo.AdUnitIdentifier) is { State: UnitState.Showing } unit)
            {
                unit.State = UnitState.Idle;
            }
        }

        Sdk.Callbacks.Post(() => Hidden?.Invoke(adInfo.AdUnitIdentifier, adInfo));
    }

    /// <summary>The debugger's line of an ad unit: its state, its last load error and how long the last retry
    /// after an error waited.</summary>
    internal string Describe(string adUnitId)
    {
        lock (_gate)
        {
            var unit = UnitOf(adUnitId);
            var line = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{Format} {adUnitId}: {unit.State}");
            if (unit.LastError is { } error)
            {
                line.Append(CultureInfo.InvariantCulture, $"\n  last error {error.Code} ({error.Message}) {Sdk.Clock.SecondsSince(unit.FailedAt):0.0} s ago");
            }

            if (unit.RetryDelay is { } delay)
            {
                line.Append(CultureInfo.InvariantCulture, $", retried {delay:0.0} s after it");
            }

            return line.ToString();
        }
    }

    internal IReadOnlyList<string> AdUnits()
    {
        lock (_gate)
        {
            return [.. _units.Keys];
        }
    }

    private void CompleteLoad(string adUnitId)
    {
        var error = DrawLoadOutcome();
        lock (_gate)
        {
            var unit = UnitOf(adUnitId);
            unit.State = error is null ? UnitState.Ready : UnitState.Failed;
            if (error is not null)
            {
                unit.LastError = error;
                unit.FailedAt = Sdk.Clock.Now;
            }
        }

        if (error is null)
        {
            var adInfo = Sdk.AdInfo(adUnitId, Format, Revenue, null);
            Sdk.Callbacks.Post(() => Loaded?.Invoke(adUnitId, adInfo));
        }
        else
        {
            PlatformLog.Info($"Simulated mediation SDK: {adUnitId} load failed ({error.Code})");
            PostLoadFailed(adUnitId, error);
        }
    }

    private void PostDisplayFailed(string adUnitId, MediationErrorCode code, MediationAdInfo adInfo)
    {
        var error = SimulatedMediationSdk.Error(code);
        Sdk.Callbacks.Post(() => DisplayFailed?.Invoke(adUnitId, error, adInfo));
    }

    private UnitState State(string adUnitId) => UnitOf(adUnitId).State;

    private Unit UnitOf(string adUnitId)
    {
        if (!_units.TryGetValue(adUnitId, out var unit))
        {
            unit = new Unit();
            _units[adUnitId] = unit;
        }

        return unit;
    }

    // Guarded by the gate.
    private sealed class Unit
    {
        public UnitState State { get; set; }

        public MediationErrorInfo? LastError { get; set; }

        public long FailedAt { get; set; }

        public double? RetryDelay { get; set; }
    }
}
