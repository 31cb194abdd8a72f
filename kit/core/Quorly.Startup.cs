using System.Collections;
using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

// The start-up sequence, step by step, with the thread each step runs on.
public static partial class Quorly
{
    private const string SINGULAR_OBJECT_NAME = "SingularSDKObject";

    private const string VERSION_BANNER =
        "\n================== Quorly {0} ==================\n    Log Level: {1}\n    Test Mode: {2}\n========================================================\n";

    private static Behaviour? _singularComponent;

    /// <summary>The kit's start step after the first scene has loaded (main thread, once per session).</summary>
    internal static void AfterSceneLoad(World world)
    {
        KitScene.Attach(world);
        _initializationStatus = InitializationStatus.NotInitialized;
        if (QuorlySettings.Instance?.initializeOnLaunch == true)
        {
            MainThreadDispatcher.Instance.EnqueueCoroutine(InitializeAfterDelay());
        }
    }

    // Main thread, started at the next drain.
    private static IEnumerator InitializeAfterDelay()
    {
        yield return new WaitForSeconds(QuorlySettings.Instance?.initializationDelay ?? 0f);
        InitializeImpl();
    }

    // Main thread.
    private static void InitializeImpl()
    {
        if (_initializationStatus != InitializationStatus.NotInitialized)
        {
            QuorlyLogger.Warn("Quorly is already initialized or initializing!");
            return;
        }

        if (KitScene.World is null)
        {
            QuorlyLogger.Error("Quorly cannot start before the first scene has loaded.");
            return;
        }

        _initializationStatus = InitializationStatus.Initializing;
        // The dispatcher must exist before any SDK callback can need it.
        _ = MainThreadDispatcher.Instance;
        PrepareStoredConsent();
        InitializeMaxSdk();
    }

    // Main thread. The kit then waits, without a time limit, for the mediation SDK's callback.
    private static void InitializeMaxSdk()
    {
        QuorlyLogger.Info("Initializing MaxSDK");
        var mediation = Sdks.Mediation;
        if (mediation is null)
        {
            QuorlyLogger.Error("No mediation SDK is set; the kit cannot start.");
            return;
        }

        mediation.SdkInitialized -= OnMaxSdkInitialized;
        mediation.SdkInitialized += OnMaxSdkInitialized;
        mediation.SetSdkKey(Keys.QUORLY_MAX_KEY);
        mediation.InitializeSdk();
    }

    // The mediation SDK's callback thread, which need not be the main thread; the steps touch the scene.
    private static void OnMaxSdkInitialized(MediationSdkConfiguration configuration)
    {
        if (KitScene.IsMainThread)
        {
            StartSdks();
        }
        else
        {
            MainThreadDispatcher.Instance.Enqueue(StartSdks);
        }
    }

    // Main thread.
    private static void StartSdks()
    {
        InitializeFacebook();
        InitializeSingularSDK();
        MainThreadDispatcher.Instance.Enqueue(CompleteInitialization);
    }

    private static void InitializeFacebook()
    {
        QuorlyLogger.Info("Initializing Facebook SDK");
        FacebookInitializer.Initialize();
    }

    private static void InitializeSingularSDK()
    {
        QuorlyLogger.Info("Initializing Singular SDK");
        var world = KitScene.World!;
        if (_singularComponent is not null)
        {
            // The component lives alone on the object the kit made for it.
            world.Destroy(_singularComponent.GameObject);
            _singularComponent = null;
        }

        var host = world.CreateObject(SINGULAR_OBJECT_NAME);
        var attribution = Sdks.Attribution;
        if (attribution is null)
        {
            return;
        }

        _singularComponent = attribution.AddComponent(host);
        attribution.Initialize(Keys.QUORLY_SINGULAR_API_KEY, Keys.QUORLY_SINGULAR_SECRET_KEY);
        attribution.RegisterForAdNetworkAttribution();
    }

    // Main thread, at the next drain (or in the same drain when the SDK steps ran as a dispatched action).
    private static void CompleteInitialization()
    {
        if (Sdks.Mediation is { } mediation)
        {
            var formats = MediationAdFormats.Of(mediation);
            foreach (var format in formats)
            {
                format.RevenuePaid -= SingularAdDataSender.SendAdData;
            }

            foreach (var format in formats)
            {
                format.RevenuePaid += SingularAdDataSender.SendAdData;
            }
        }

        MainThreadDispatcher.Instance.Enqueue(InitializeAdsManager);
        _initializationStatus = InitializationStatus.Initialized;
        QuorlyLogger.Info(string.Format(
            CultureInfo.InvariantCulture, VERSION_BANNER, Version, QuorlySettings.GetLogLevel(), QuorlySettings.Instance?.isTestMode ?? false));
        OneShotCallbacks.Raise(ref OnQuorlyInitialized);
    }

    // Main thread, in the same drain as the completion step, so the callbacks above always run first.
    private static void InitializeAdsManager()
    {
        AdsManager.PrepareManager();
        if (QuorlySettings.AdSettings?.initializeOnLoad == true)
        {
            AdsManager.Initialize(AdType.All);
        }
    }
}
