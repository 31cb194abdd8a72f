using System.Collections.Concurrent;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>What every simulated ad format shares: load failures, paid impressions and local extra parameters.
/// Callbacks are delivered on the SDK's callback thread.</summary>
public abstract class SimulatedAdUnits : IMediationAdUnits
{
    private readonly ConcurrentDictionary<(string AdUnitId, string Key), object?> _extras = new();

    private protected SimulatedAdUnits(SimulatedMediationSdk sdk, string format, double revenue)
    {
        Sdk = sdk;
        Format = format;
        Revenue = revenue;
    }

    public event Action<string, MediationErrorInfo>? LoadFailed;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>The ad format the ad information records carry ("INTER", "REWARDED", "BANNER").</summary>
    public string Format { get; }

    private protected SimulatedMediationSdk Sdk { get; }

    private protected double Revenue { get; }

    public void SetLocalExtraParameter(string adUnitId, string key, object? value) => _extras[(adUnitId, key)] = value;

    /// <summary>The local extra parameter last set on the ad unit under <paramref name="key"/>, or none.</summary>
    public object? LocalExtraParameter(string adUnitId, string key) => _extras.GetValueOrDefault((adUnitId, key));

    private protected void PostLoadFailed(string adUnitId, MediationErrorInfo error) =>
        Sdk.Callbacks.Post(() => LoadFailed?.Invoke(adUnitId, error));

    private protected void PostRevenuePaid(string adUnitId, MediationAdInfo adInfo) =>
        Sdk.Callbacks.Post(() => RevenuePaid?.Invoke(adUnitId, adInfo));

    /// <summary>The chance that a load of this format fills, read at each load so a change applies to the next.</summary>
    private protected abstract double FillRate { get; }

    /// <summary>Whether a load fills; when it does not, the error it reports.</summary>
    private protected MediationErrorInfo? DrawLoadOutcome()
    {
        var settings = Sdk.Settings;
        return Sdk.Random.Chance(FillRate) ? null : SimulatedMediationSdk.Error(Sdk.Random.Pick(settings.LoadErrorCodes));
    }
}
