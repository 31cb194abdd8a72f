using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

public static partial class AdsManager
{
    private static readonly (int Shift, string Prefix)[] OrderSlots = [(7, "First Ad type: "), (4, "Second Ad Type: "), (1, "Third Ad Type: ")];

    private static readonly (string Name, Func<bool> Create)[] CreationOperations =
    [
        (nameof(CreateBanner), CreateBanner),
        (nameof(CreateInterstitial), CreateInterstitial),
        (nameof(CreateRewarded), CreateRewarded),
    ];

    internal static bool CreateBanner()
    {
        if (_banner is not null)
        {
            QuorlyLogger.Warn("Banner is already initialized!");
            return false;
        }

        if (!IsAdTypeActive(AdType.Banner) || string.IsNullOrEmpty(KitAds.Settings.AOS_BN_AdUnitID))
        {
            QuorlyLogger.Info("Skipping banner initialization");
            return false;
        }

        _banner = new Banner();
        return true;
    }

    internal static bool CreateInterstitial()
    {
        if (_interstitial is not null)
        {
            QuorlyLogger.Warn("Interstitial is already initialized!!");
            return false;
        }

        if (!IsAdTypeActive(AdType.Interstitial) || string.IsNullOrEmpty(KitAds.Settings.AOS_IS_AdUnitID))
        {
            QuorlyLogger.Info("Skipping intersitial initialization");
            return false;
        }

        _interstitial = new Interstitial();
        return true;
    }

    internal static bool CreateRewarded()
    {
        if (_rewarded is not null)
        {
            QuorlyLogger.Warn("Rewarded is already initialized!");
            return false;
        }

        if (!IsAdTypeActive(AdType.Rewarded) || string.IsNullOrEmpty(KitAds.Settings.AOS_RV_AdUnitID))
        {
            QuorlyLogger.Info("Skipping rewarded initialization");
            return false;
        }

        var rewarded = new Rewarded();
        _rewarded = rewarded;
        rewarded.Ads.Loaded += InternalLoadedCallback;
        return true;
    }

    // The creation sequence: runs on the main thread up to its first pause, then resumes on the main thread
    // after each pause. A failure ends it and goes to the platform's exception channel.
    private static void InitializeAdTypes()
    {
        // Taken here, on the main thread: the resumptions come from a worker thread, which must only find it.
        MainThreadDispatcher dispatcher;
        try
        {
            dispatcher = MainThreadDispatcher.Instance;
        }
        catch (InvalidOperationException exception)
        {
            PlatformLog.Exception(exception);
            return;
        }

        Continue(CreationSteps().GetEnumerator(), dispatcher);
    }

    private static void Continue(IEnumerator<TimeSpan> steps, MainThreadDispatcher dispatcher)
    {
        try
        {
            if (!steps.MoveNext())
            {
                steps.Dispose();
                return;
            }
        }
        catch (Exception exception)
        {
            steps.Dispose();
            PlatformLog.Exception(exception);
            return;
        }

        KitTime.Delay(steps.Current, () => dispatcher.Enqueue(() => Continue(steps, dispatcher)), PlatformLog.Exception);
    }

    // Yields each pause.
    private static IEnumerable<TimeSpan> CreationSteps()
    {
        if (QuorlySettings.Instance?.adSettings is not { } settings)
        {
            QuorlyLogger.Info("Ads Manager is not prepared. It will continue initialization after settings are loaded.");
            yield break;
        }

        // Once prepared the sequence runs once: a second start (Initialize from an OnQuorlyInitialized callback,
        // then PrepareManager) would create the kinds out of order and raise OnInitialized early.
        if (Interlocked.Exchange(ref _isSequenceStarted, 1) == 1)
        {
            yield break;
        }

        if (!string.IsNullOrEmpty(settings.AOS_APS_AppID))
        {
            QuorlyLogger.Info("Initializing APS");
            if (Sdks.HeaderBidding is { } headerBidding)
            {
                headerBidding.Initialize(settings.AOS_APS_AppID);
                headerBidding.BidForMediationSdk();
                headerBidding.SetUseGeoLocation(true);
            }
        }

        var delay = TimeSpan.FromSeconds(settings.adInitializationDelay);
        var order = (int)settings.adInitializationOrder;
        foreach (var (shift, prefix) in OrderSlots)
        {
            var index = (order >> shift) & 3;
            if (index >= CreationOperations.Length)
            {
                QuorlyLogger.Error($"adInitializationOrder {order} names no ad type in its group at bit {shift - 1}; that group is skipped");
                continue;
            }

            var (name, create) = CreationOperations[index];
            if (create())
            {
                QuorlyLogger.Info(prefix + name);
                yield return delay;
            }
        }

        if (CreatePlayOn())
        {
            QuorlyLogger.Info("Creating PlayOn");
            yield return delay;
        }

        // "Creating Adverty" only when the in-game ad was created: after a refusal (no key, one already there) the
        // line would tell whoever reads the log of an ad that does not exist, beside the refusal's own line.
        if (settings.initializeAdvertyOnAwake && CreateAdverty(KitScene.World?.MainCamera))
        {
            QuorlyLogger.Info("Creating Adverty");
        }

        OneShotCallbacks.Raise(ref OnInitialized);
    }
}
