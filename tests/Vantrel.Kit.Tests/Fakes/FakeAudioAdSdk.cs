using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A scriptable audio-ad SDK: every call and every handler added or removed goes to <see cref="Log"/> in order (the
/// key as "key set" or "no key", never its value); a test finishes or fails the initialisation with the Complete and
/// Fail operations, on the thread it calls them from (see <see cref="FakeThreads"/>). Its ad units are in
/// <see cref="Units"/>. Nothing happens by itself.
/// </summary>
public sealed class FakeAudioAdSdk : IAudioAdSdk
{
    private readonly List<FakeAudioAdUnit> _units = [];
    private volatile bool _isInitialized;

    public FakeCallLog Log { get; } = new();

    public FakeEvent<Action> InitializationFinishedEvent => field ??= new("InitializationFinished", Log);

    public FakeEvent<Action<int, string>> InitializationFailedEvent => field ??= new("InitializationFailed", Log);

    /// <summary>The key passed to <see cref="Initialize"/>, for tests that check where it came from.</summary>
    public string? AppKey { get; private set; }

    /// <summary>The ad units created so far, oldest first.</summary>
    public IReadOnlyList<FakeAudioAdUnit> Units
    {
        get
        {
            lock (_units)
            {
                return [.. _units];
            }
        }
    }

    public bool IsInitialized => _isInitialized;

    /// <summary>The object a test made to stand for the SDK's dispatcher host.</summary>
    public GameObject DispatcherHost
    {
        get => field ?? throw new InvalidOperationException("The test gave the fake audio-ad SDK no dispatcher host.");
        set;
    }

    public event Action? InitializationFinished
    {
        add => InitializationFinishedEvent.Add(value);
        remove => InitializationFinishedEvent.Remove(value);
    }

    public event Action<int, string>? InitializationFailed
    {
        add => InitializationFailedEvent.Add(value);
        remove => InitializationFailedEvent.Remove(value);
    }

    public void Initialize(string appKey, string storeId)
    {
        AppKey = appKey;
        Log.Call("Initialize", appKey.Length > 0 ? "key set" : "no key", storeId);
    }

    public IAudioAdUnit CreateAdUnit(AudioAdUnitType type)
    {
        Log.Call("CreateAdUnit", type);
        var unit = new FakeAudioAdUnit(type, Log);
        lock (_units)
        {
            _units.Add(unit);
        }

        return unit;
    }

    public void SetGdprConsent(bool consent, string consentString) => Log.Call("SetGdprConsent", consent, consentString);

    public void SetDoNotSell(bool doNotSell, string usPrivacyString) => Log.Call("SetDoNotSell", doNotSell, usPrivacyString);

    public void SetIsChildDirected(bool isChildDirected) => Log.Call("SetIsChildDirected", isChildDirected);

    public void OnApplicationPause(bool isPaused) => Log.Call("OnApplicationPause", isPaused);

    /// <summary>Marks the SDK initialised and raises <see cref="InitializationFinished"/> on the calling thread.</summary>
    public void CompleteInitialization()
    {
        _isInitialized = true;
        InitializationFinishedEvent.Raise(handler => handler());
    }

    /// <summary>Raises <see cref="InitializationFailed"/> on the calling thread; the SDK stays uninitialised.</summary>
    public void FailInitialization(int code, string message) => InitializationFailedEvent.Raise(handler => handler(code, message));
}
