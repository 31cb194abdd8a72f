using System.Globalization;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// A mediation SDK that behaves like the real one without a network: it initialises after a short delay, loads ads
/// after a latency with a fill rate, shows them on <see cref="Screen"/> and delivers every callback on a callback
/// thread of its own. The settings come from the "mediation" section of the simulation settings file.
/// </summary>
public sealed class SimulatedMediationSdk : IMediationSdk, IDisposable
{
    private readonly Lock _gate = new();
    private int _creatives;
    private bool _isInitializing;
    private volatile bool _isInitialized;
    private bool _hasUserConsent;
    private bool _doNotSell;
    private bool _isAgeRestrictedUser;
    private bool _hasSdkKey;

    /// <param name="settings">The "mediation" section.</param>
    /// <param name="time">The clock of its delays; the system's when none.</param>
    /// <param name="closesItself">Whether a shown interstitial closes itself
    /// <see cref="MediationSimulation.SelfCloseSeconds"/> after its countdown ended (for runs that nobody watches).</param>
    public SimulatedMediationSdk(MediationSimulation settings, TimeProvider? time = null, bool closesItself = false)
    {
        Settings = settings;
        ClosesItself = closesItself;
        Clock = new SimulationClock(time ?? TimeProvider.System);
        Random = new SimulationRandom(settings.Seed);
        Callbacks = new SdkCallbackThread("Simulated mediation SDK callbacks");
        Screen = new SimulatedAdScreen(this);
        Interstitial = new SimulatedFullscreenAds(this);
        Rewarded = new SimulatedRewardedAds(this);
        Banner = new SimulatedBannerAds(this);
    }

    public event Action<MediationSdkConfiguration>? SdkInitialized;

    /// <summary>What is on screen, for the window to draw and click.</summary>
    public SimulatedAdScreen Screen { get; }

    public bool IsInitialized => _isInitialized;

    public SimulatedFullscreenAds Interstitial { get; }

    public SimulatedRewardedAds Rewarded { get; }

    public SimulatedBannerAds Banner { get; }

    IMediationFullscreenAds IMediationSdk.Interstitial => Interstitial;

    IMediationRewardedAds IMediationSdk.Rewarded => Rewarded;

    IMediationBannerAds IMediationSdk.Banner => Banner;

    /// <summary>The managed id of the thread every callback is delivered on.</summary>
    public int CallbackThreadId => Callbacks.ThreadId;

    internal MediationSimulation Settings { get; }

    /// <summary>Further lines of the debugger screen: what the other SDKs were handed, as a real debugger lists the
    /// privacy values it passes on.</summary>
    internal Func<IEnumerable<string>>? OtherSdkLines { get; set; }

    internal bool ClosesItself { get; }

    internal SimulationClock Clock { get; }

    internal SimulationRandom Random { get; }

    internal SdkCallbackThread Callbacks { get; }

    /// <summary>Keeps the key only as "set": the simulation needs none and a key is never shown.</summary>
    public void SetSdkKey(string sdkKey)
    {
        lock (_gate)
        {
            _hasSdkKey = !string.IsNullOrEmpty(sdkKey);
        }
    }

    /// <summary>Initialises once, after the configured delay; later calls do nothing.</summary>
    public void InitializeSdk()
    {
        lock (_gate)
        {
            if (_isInitializing)
            {
                return;
            }

            _isInitializing = true;
        }

        Clock.After(Settings.InitializationDelaySeconds, () => Callbacks.Post(() =>
        {
            _isInitialized = true;
            SdkInitialized?.Invoke(new MediationSdkConfiguration("US"));
        }));
    }

    public void SetHasUserConsent(bool hasUserConsent) => Set(ref _hasUserConsent, hasUserConsent);

    public void SetDoNotSell(bool doNotSell) => Set(ref _doNotSell, doNotSell);

    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => Set(ref _isAgeRestrictedUser, isAgeRestrictedUser);

    public void ShowMediationDebugger() => Screen.OpenDebugger();

    /// <summary>Waits until every callback posted so far was delivered (for tests and orderly shutdown).</summary>
    public bool WaitForCallbacks(TimeSpan timeout) => Callbacks.WaitIdle(timeout);

    /// <summary>From now on a callback runs only when <see cref="WaitForCallbacks"/> is called: a stepped run delivers
    /// them between its frames, never beside one.</summary>
    public void DeliverOnlyWhenWaited() => Callbacks.HoldUntilWaited();

    public void Dispose()
    {
        Clock.Dispose();
        Callbacks.Dispose();
    }

    internal static MediationErrorInfo Error(MediationErrorCode code) => new(code, code switch
    {
        MediationErrorCode.NoFill => "No fill",
        MediationErrorCode.NetworkTimeout => "The request timed out",
        MediationErrorCode.FullscreenAdNotReady => "The ad is not ready",
        MediationErrorCode.FullscreenAdAlreadyShowing => "Another full-screen ad is showing",
        MediationErrorCode.AdDisplayFailed => "The ad failed to display",
        _ => "Simulated failure " + code,
    }, 0, "");

    internal MediationAdInfo AdInfo(string adUnitId, string format, double revenue, string? placement)
    {
        var creative = Interlocked.Increment(ref _creatives);
        return new MediationAdInfo(adUnitId, format, Settings.NetworkName, "simulated-" + format.ToLowerInvariant(), placement,
            "creative-" + creative.ToString(CultureInfo.InvariantCulture), revenue, "exact", "simulated waterfall", null);
    }

    public IReadOnlyList<string> DebuggerLines()
    {
        List<string> lines;
        lock (_gate)
        {
            lines =
            [
                "Simulated mediation SDK",
                $"Initialized: {_isInitialized}, SDK key set: {_hasSdkKey}",
                $"User consent: {_hasUserConsent}, do not sell: {_doNotSell}, age restricted: {_isAgeRestrictedUser}",
                string.Create(CultureInfo.InvariantCulture, $"Fill rate: INTER {Settings.InterstitialFillRate ?? Settings.FillRate}, REWARDED {Settings.RewardedFillRate ?? Settings.FillRate}, BANNER {Settings.BannerFillRate ?? Settings.FillRate}"),
                string.Create(CultureInfo.InvariantCulture, $"Load latency: {Settings.LoadLatencySeconds} s"),
            ];
        }

        lines.AddRange(OtherSdkLines?.Invoke() ?? []);
        lines.AddRange(Interstitial.AdUnits().Select(Interstitial.Describe));
        lines.AddRange(Rewarded.AdUnits().Select(Rewarded.Describe));
        lines.AddRange(Banner.Describe());
        return lines;
    }

    private void Set(ref bool field, bool value)
    {
        lock (_gate)
        {
            field = value;
        }
    }
}
