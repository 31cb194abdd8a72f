namespace Vantrel;

/// <summary>
/// The kit's entry point. It starts itself once per launch after the first scene has loaded (or, with
/// <c>initializeOnLaunch</c> off, when the host calls <see cref="Initialize"/>): after <c>initializationDelay</c>
/// seconds of game time it starts the mediation SDK and, once that reports itself initialised, the social and
/// attribution SDKs, revenue reporting and the ad manager. Public members are for the main thread.
/// </summary>
public static partial class Quorly
{
    /// <summary>The kit's version.</summary>
    public const string Version = "3.1.1";

    private static volatile InitializationStatus _initializationStatus;

    /// <summary>
    /// Raised once, on the main thread, when the kit has become initialised (before the ad manager starts), and
    /// then emptied: a callback added afterwards is never invoked, so a subscriber first checks
    /// <see cref="isInitialized"/>. Callbacks run in the order they were added; one that throws is logged and the
    /// others still run. Adding and removing are atomic.
    /// </summary>
    public static event Action? OnQuorlyInitialized;

    /// <summary>The start-up state.</summary>
    public static InitializationStatus initializationStatus => _initializationStatus;

    /// <summary>Whether the start-up has completed.</summary>
    public static bool isInitialized => _initializationStatus == InitializationStatus.Initialized;

    /// <summary>Starts the kit by hand, for hosts that switched <c>initializeOnLaunch</c> off; otherwise only warns.</summary>
    public static void Initialize()
    {
        if (QuorlySettings.Instance?.initializeOnLaunch == true)
        {
            QuorlyLogger.Warn("initializeOnLaunch is true. Please do not call Initialize() manually.");
            return;
        }

        InitializeImpl();
    }

    /// <summary>Back to launch: not initialised, no callbacks, no attribution object, no world.</summary>
    internal static void Reset()
    {
        _initializationStatus = InitializationStatus.NotInitialized;
        OnQuorlyInitialized = null;
        _singularComponent = null;
        KitScene.Reset();
    }
}
