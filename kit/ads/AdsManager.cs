using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The facade through which the game and the kit use advertising. It creates the ad kinds in the configured order,
/// keeps at most one of each, and forwards every operation to the kind; when the kind does not exist an operation
/// writes an information line and answers false, zero or nothing. Nothing is thrown to callers.
/// </summary>
/// <remarks>
/// The operations are meant for the main thread. <see cref="OnRewardedAdLoaded"/>, <see cref="OnAfterInterstitial"/>
/// and <see cref="OnAfterRewarded"/> are raised on the mediation SDK's callback thread: a subscriber that touches
/// the scene hands that work to the main thread (<see cref="MainThreadDispatcher"/>). Subscribing to any event is
/// atomic and safe from any thread.
/// </remarks>
public static partial class AdsManager
{
    private static volatile Interstitial? _interstitial;
    private static volatile Rewarded? _rewarded;
    private static volatile Banner? _banner;
    private static volatile bool _isInitializeRequested;
    private static int _isSequenceStarted;

    // AdType flags; an int so that the bits can be cleared atomically.
    private static int _activeAdTypes = (int)AdType.All;

    /// <summary>Invoked once, on the main thread, when the creation sequence has finished; then emptied, so
    /// callbacks added later are never invoked. Callbacks run in the order they were added; one that throws is
    /// logged and the others still run.</summary>
    public static event Action? OnInitialized;

    /// <summary>Invoked each time a rewarded ad has loaded, on the mediation SDK's callback thread; never emptied.</summary>
    public static event Action? OnRewardedAdLoaded;

    /// <summary>Raised just before an interstitial is shown, on the thread that asked for it.</summary>
    public static event Action? OnBeforeInterstitial
    {
        add => Interstitial.OnBeforeShow += value;
        remove => Interstitial.OnBeforeShow -= value;
    }

    /// <summary>Raised when an interstitial closes or fails to display, on the mediation SDK's callback thread.</summary>
    public static event Action? OnAfterInterstitial
    {
        add => Interstitial.OnAfterShow += value;
        remove => Interstitial.OnAfterShow -= value;
    }

    /// <summary>Raised just before a rewarded ad is shown, on the thread that asked for it.</summary>
    public static event Action? OnBeforeRewarded
    {
        add => Rewarded.OnBeforeShow += value;
        remove => Rewarded.OnBeforeShow -= value;
    }

    /// <summary>Raised when a rewarded ad closes or fails to display, on the mediation SDK's callback thread.</summary>
    public static event Action? OnAfterRewarded
    {
        add => Rewarded.OnAfterShow += value;
        remove => Rewarded.OnAfterShow -= value;
    }

    /// <summary>
    /// Requests the creation of the given kinds. Only the first call counts; it runs the creation sequence at once
    /// when the mediation SDK is initialised, otherwise the kit's start-up runs it through <see cref="PrepareManager"/>.
    /// </summary>
    public static void Initialize(AdType activeAdTypes = AdType.All)
    {
        if (_isInitializeRequested)
        {
            QuorlyLogger.Warn("AdsManager is already initializing or initialized!");
            return;
        }

        _isInitializeRequested = true;
        Volatile.Write(ref _activeAdTypes, (int)activeAdTypes);
        if (Sdks.Mediation?.IsInitialized != true)
        {
            QuorlyLogger.Info("AdsManager will be initialized after MaxSdk is initialized..");
            return;
        }

        QuorlyLogger.Info("Initializing AdsManager..");
        InitializeAdTypes();
    }

    /// <summary>Called by the kit's start-up once the mediation SDK is initialised: runs the creation sequence when
    /// <see cref="Initialize"/> was already requested.</summary>
    internal static void PrepareManager()
    {
        QuorlyLogger.Info("Preparing Ads Manager");
        if (_isInitializeRequested)
        {
            InitializeAdTypes();
        }
    }

    /// <summary>True when every kind in <paramref name="adType"/> may be created and loaded. Any thread.</summary>
    internal static bool IsAdTypeActive(AdType adType) =>
        ((AdType)Volatile.Read(ref _activeAdTypes) & adType) == adType;

    /// <summary>Back to the launch state: every kind disposed, nothing requested, all kinds active, no callbacks.</summary>
    internal static void Reset()
    {
        DisableBanner();
        DisableRewarded();
        DisableInterstitial();
        DisposeAdverty();
        ResetPlayOn();
        _isInitializeRequested = false;
        Volatile.Write(ref _isSequenceStarted, 0);
        Volatile.Write(ref _activeAdTypes, (int)AdType.All);
        OnInitialized = null;
        OnRewardedAdLoaded = null;
        Interstitial.ResetClassEvents();
        Rewarded.ResetClassEvents();
    }

    // The handler on the mediation SDK's rewarded-ad-loaded event, on its callback thread.
    private static void InternalLoadedCallback(string adUnitId, MediationAdInfo adInfo) => OnRewardedAdLoaded?.Invoke();
}
