using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// An audio-ad SDK that behaves like the real one without a network: it initialises after a delay (or fails at the
/// configured rate), hands out audio-logo ad units that fill at a rate, play for a length and report an impression,
/// and delivers every notification on a thread of its own. The window draws its ad units' logos and plays their
/// jingle through the object it is attached to (<see cref="AttachHost"/>), which is also its dispatcher host. The
/// settings come from the "audioAd" section of the simulation settings file.
/// </summary>
public sealed class SimulatedAudioAdSdk : IAudioAdSdk, IDisposable
{
    /// <summary>The app key the desktop runs with when none is set: obviously fake, accepted only here.</summary>
    public const string FakeAppKey = "SIMULATED-PLAYON-KEY-NOT-REAL";

    private readonly Lock _gate = new();

    // Written on the main thread when the kit starts the SDK; read for the debugger from any thread.
    private volatile object? _gdprConsent;
    private volatile object? _doNotSell;
    private volatile string _usPrivacy = "";
    private readonly List<SimulatedAudioAdUnit> _units = [];
    private GameObject? _host;
    private bool _isStarting;
    private volatile bool _isInitialized;
    private volatile bool _isPaused;
    private int _ads;

    public SimulatedAudioAdSdk(AudioAdSimulation settings, TimeProvider? time = null)
    {
        Settings = settings;
        Clock = new SimulationClock(time ?? TimeProvider.System);
        Random = new SimulationRandom(settings.Seed);
        Callbacks = new SdkCallbackThread("Simulated audio-ad SDK notifications");
    }

    public event Action? InitializationFinished;

    public event Action<int, string>? InitializationFailed;

    public bool IsInitialized => _isInitialized;

    /// <summary>The object given to <see cref="AttachHost"/>.</summary>
    /// <exception cref="InvalidOperationException">No object was attached.</exception>
    public GameObject DispatcherHost
    {
        get
        {
            lock (_gate)
            {
                return _host ?? throw new InvalidOperationException("The simulated audio-ad SDK has no host object: create its view first.");
            }
        }
    }

    /// <summary>The managed id of the thread every notification is delivered on.</summary>
    public int CallbackThreadId => Callbacks.ThreadId;

    /// <summary>Whether the application is in the background, as last reported: playing ads stand still.</summary>
    public bool IsPaused => _isPaused;

    internal AudioAdSimulation Settings { get; }

    internal SimulationClock Clock { get; }

    internal SimulationRandom Random { get; }

    internal SdkCallbackThread Callbacks { get; }

    /// <summary>Takes <paramref name="host"/> as the object that hosts the SDK's dispatcher. Main thread.</summary>
    public void AttachHost(GameObject host)
    {
        lock (_gate)
        {
            _host = host;
        }
    }

    /// <summary>Starts once, after the configured delay; a missing key fails the start. Later calls do nothing.</summary>
    public void Initialize(string appKey, string storeId)
    {
        lock (_gate)
        {
            if (_isStarting)
            {
                return;
            }

            _isStarting = true;
        }

        var hasKey = !string.IsNullOrEmpty(appKey);
        Clock.After(Settings.InitializationSeconds, () => Callbacks.Post(() =>
        {
            if (!hasKey)
            {
                InitializationFailed?.Invoke(2, "The app key is missing");
            }
            else if (Random.Chance(Settings.InitializationFailureRate))
            {
                InitializationFailed?.Invoke(1, "Simulated initialisation failure");
            }
            else
            {
                _isInitialized = true;
                InitializationFinished?.Invoke();
            }
        }));
    }

    public IAudioAdUnit CreateAdUnit(AudioAdUnitType type)
    {
        if (!_isInitialized)
        {
            throw new InvalidOperationException("The audio-ad SDK creates ad units only once it has initialised.");
        }

        var unit = new SimulatedAudioAdUnit(this, type);
        lock (_gate)
        {
            _units.Add(unit);
        }

        return unit;
    }

    /// <summary>The consent values the kit handed over, for the mediation debugger's screen.</summary>
    public IEnumerable<string> Consent =>
    [
        $"Audio-ad SDK consent: GDPR {_gdprConsent?.ToString() ?? "not set"}, do not sell {_doNotSell?.ToString() ?? "not set"}",
        $"  US privacy '{_usPrivacy}'",
    ];

    public void SetGdprConsent(bool consent, string consentString)
    {
        _gdprConsent = consent;
        PlatformLog.Info($"Simulated audio-ad SDK: GDPR consent {consent}, consent string of {consentString.Length} characters");
    }

    public void SetDoNotSell(bool doNotSell, string usPrivacyString)
    {
        _doNotSell = doNotSell;
        _usPrivacy = usPrivacyString;
        PlatformLog.Info($"Simulated audio-ad SDK: do not sell {doNotSell}, US privacy '{usPrivacyString}'");
    }

    public void SetIsChildDirected(bool isChildDirected) =>
        PlatformLog.Info($"Simulated audio-ad SDK: child directed {isChildDirected}");

    /// <summary>A playing ad stands still while the application is away and goes on when it is back.</summary>
    public void OnApplicationPause(bool isPaused)
    {
        _isPaused = isPaused;
        foreach (var unit in Units())
        {
            unit.Pause(isPaused);
        }
    }

    /// <summary>The logos to draw now: those of the ad units whose ad plays.</summary>
    public IReadOnlyList<SimulatedAudioLogo> Logos() => [.. Units().Select(unit => unit.Logo()).OfType<SimulatedAudioLogo>()];

    /// <summary>A number for a new ad, counting from 1.</summary>
    internal int NextAdNumber() => Interlocked.Increment(ref _ads);

    /// <summary>Waits until every notification posted so far was delivered (for tests and stepped runs).</summary>
    public bool WaitForCallbacks(TimeSpan timeout) => Callbacks.WaitIdle(timeout);

    /// <summary>From now on a notification runs only when <see cref="WaitForCallbacks"/> is called: a stepped run delivers
    /// them between its frames, never beside one.</summary>
    public void DeliverOnlyWhenWaited() => Callbacks.HoldUntilWaited();

    public void Dispose()
    {
        Clock.Dispose();
        Callbacks.Dispose();
    }

    private List<SimulatedAudioAdUnit> Units()
    {
        lock (_gate)
        {
            return [.. _units];
        }
    }
}
