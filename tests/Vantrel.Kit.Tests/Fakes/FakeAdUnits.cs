using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>What every ad format of the fake mediation SDK records and can raise.</summary>
public abstract class FakeAdUnits : IMediationAdUnits
{
    protected FakeAdUnits(string format, FakeCallLog log)
    {
        Format = format;
        Log = log;
        LoadFailedEvent = new($"{format}.LoadFailed", log);
        RevenuePaidEvent = new($"{format}.RevenuePaid", log);
    }

    /// <summary>The prefix of this format's lines in the call log ("Interstitial", "Rewarded", "Banner").</summary>
    public string Format { get; }

    public FakeCallLog Log { get; }

    public FakeEvent<Action<string, MediationErrorInfo>> LoadFailedEvent { get; }

    public FakeEvent<Action<string, MediationAdInfo>> RevenuePaidEvent { get; }

    public event Action<string, MediationErrorInfo>? LoadFailed
    {
        add => LoadFailedEvent.Add(value);
        remove => LoadFailedEvent.Remove(value);
    }

    public event Action<string, MediationAdInfo>? RevenuePaid
    {
        add => RevenuePaidEvent.Add(value);
        remove => RevenuePaidEvent.Remove(value);
    }

    public void SetLocalExtraParameter(string adUnitId, string key, object? value) =>
        Log.Call($"{Format}.SetLocalExtraParameter", adUnitId, key, value);

    public void RaiseLoadFailed(string adUnitId, MediationErrorInfo? error = null) =>
        LoadFailedEvent.Raise(handler => handler(adUnitId, error ?? FakeRecords.Error()));

    public void RaiseRevenuePaid(string adUnitId, MediationAdInfo? adInfo = null) =>
        RevenuePaidEvent.Raise(handler => handler(adUnitId, adInfo ?? FakeRecords.AdInfo(adUnitId)));
}
