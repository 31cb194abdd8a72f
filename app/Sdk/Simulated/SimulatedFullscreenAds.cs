using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>
/// A simulated full-screen format: a load completes after the configured latency and fills at the configured rate;
/// a shown ad covers the screen (<see cref="SimulatedAdScreen"/>) with a countdown and reports its revenue at once.
/// </summary>
public class SimulatedFullscreenAds : SimulatedAdUnits, IMediationFullscreenAds
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, UnitState> _units = [];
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
        lock (_gate)
        {
            if (State(adUnitId) != UnitState.Idle)
            {
                return;
            }

            _units[adUnitId] = UnitState.Loading;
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
                _units[adUnitId] = UnitState.Idle;
                PostDisplayFailed(adUnitId, MediationErrorCode.AdDisplayFailed, adInfo);
                return;
            }

            var ad = new SimulatedAdScreen.ShownAd(this, adInfo, Sdk.Clock.Now, _seconds, ClosableEarly);
            if (!Sdk.Screen.Begin(ad))
            {
                PostDisplayFailed(adUnitId, MediationErrorCode.FullscreenAdAlreadyShowing, adInfo);
                return;
            }

            _units[adUnitId] = UnitState.Idle;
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
    internal void OnClosed(MediationAdInfo adInfo) => Sdk.Callbacks.Post(() => Hidden?.Invoke(adInfo.AdUnitIdentifier, adInfo));

    internal string Describe(string adUnitId)
    {
        lock (_gate)
        {
            return $"{Format} {adUnitId}: {State(adUnitId)}";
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
            _units[adUnitId] = error is null ? UnitState.Ready : UnitState.Idle;
        }

        if (error is null)
        {
            var adInfo = Sdk.AdInfo(adUnitId, Format, Revenue, null);
            Sdk.Callbacks.Post(() => Loaded?.Invoke(adUnitId, adInfo));
        }
        else
        {
            PostLoadFailed(adUnitId, error);
        }
    }

    private void PostDisplayFailed(string adUnitId, MediationErrorCode code, MediationAdInfo adInfo)
    {
        var error = SimulatedMediationSdk.Error(code);
        Sdk.Callbacks.Post(() => DisplayFailed?.Invoke(adUnitId, error, adInfo));
    }

    private UnitState State(string adUnitId) => _units.GetValueOrDefault(adUnitId, UnitState.Idle);
}
