using System.Collections.Concurrent;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>A full-screen format of the fake mediation SDK: records loads and shows, answers readiness from
/// <see cref="SetReady"/>, and raises any callback on the caller's thread.</summary>
public class FakeFullscreenAds : FakeAdUnits, IMediationFullscreenAds
{
    private readonly ConcurrentDictionary<string, bool> _ready = new();

    public FakeFullscreenAds(string format, FakeCallLog log)
        : base(format, log)
    {
        LoadedEvent = new($"{format}.Loaded", log);
        DisplayedEvent = new($"{format}.Displayed", log);
        DisplayFailedEvent = new($"{format}.DisplayFailed", log);
        HiddenEvent = new($"{format}.Hidden", log);
    }

    public FakeEvent<Action<string, MediationAdInfo>> LoadedEvent { get; }

    public FakeEvent<Action<string, MediationAdInfo>> DisplayedEvent { get; }

    public FakeEvent<Action<string, MediationErrorInfo, MediationAdInfo>> DisplayFailedEvent { get; }

    public FakeEvent<Action<string, MediationAdInfo>> HiddenEvent { get; }

    public event Action<string, MediationAdInfo>? Loaded
    {
        add => LoadedEvent.Add(value);
        remove => LoadedEvent.Remove(value);
    }

    public event Action<string, MediationAdInfo>? Displayed
    {
        add => DisplayedEvent.Add(value);
        remove => DisplayedEvent.Remove(value);
    }

    public event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed
    {
        add => DisplayFailedEvent.Add(value);
        remove => DisplayFailedEvent.Remove(value);
    }

    public event Action<string, MediationAdInfo>? Hidden
    {
        add => HiddenEvent.Add(value);
        remove => HiddenEvent.Remove(value);
    }

    /// <summary>What <see cref="IsReady"/> answers for the ad unit from now on (false until set).</summary>
    public void SetReady(string adUnitId, bool ready) => _ready[adUnitId] = ready;

    /// <summary>Not written to the call log: the kit asks it freely.</summary>
    public bool IsReady(string adUnitId) => _ready.TryGetValue(adUnitId, out var ready) && ready;

    public void Load(string adUnitId) => Log.Call($"{Format}.Load", adUnitId);

    public void Show(string adUnitId, string? placement = null, string? customData = null) =>
        Log.Call($"{Format}.Show", adUnitId, placement, customData);

    /// <summary>The number of loads requested for the ad unit so far.</summary>
    public int LoadCount(string adUnitId) => Log.Count($"{Format}.Load({adUnitId})");

    public void RaiseLoaded(string adUnitId, MediationAdInfo? adInfo = null) =>
        LoadedEvent.Raise(handler => handler(adUnitId, adInfo ?? FakeRecords.AdInfo(adUnitId)));

    public void RaiseDisplayed(string adUnitId, MediationAdInfo? adInfo = null) =>
        DisplayedEvent.Raise(handler => handler(adUnitId, adInfo ?? FakeRecords.AdInfo(adUnitId)));

    public void RaiseDisplayFailed(string adUnitId, MediationErrorInfo? error = null, MediationAdInfo? adInfo = null) =>
        DisplayFailedEvent.Raise(handler => handler(adUnitId, error ?? FakeRecords.Error(), adInfo ?? FakeRecords.AdInfo(adUnitId)));

    public void RaiseHidden(string adUnitId, MediationAdInfo? adInfo = null) =>
        HiddenEvent.Raise(handler => handler(adUnitId, adInfo ?? FakeRecords.AdInfo(adUnitId)));
}
