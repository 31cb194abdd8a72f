namespace Vantrel.Platform.Sdk;

/// <summary>
/// The audio-ad SDK: it starts with the application's key and store identifier, then hands out ad units whose ads
/// play as sound while a small logo shows on screen. It takes the user's consent state and the application's pauses.
/// </summary>
/// <remarks>
/// Its notifications (<see cref="InitializationFinished"/>, <see cref="InitializationFailed"/> and the ad units'
/// impressions) come on a thread of the SDK's own, not the main thread: a handler that touches the scene hands that
/// work to the main thread itself, and must not block. Adding and removing handlers is safe from any thread. The
/// other operations are made on the main thread, except that an ad unit's ad may be shown from any thread.
/// </remarks>
public interface IAudioAdSdk
{
    /// <summary>Raised once the SDK has initialised (after <see cref="IsInitialized"/> became true).</summary>
    event Action? InitializationFinished;

    /// <summary>Raised when the initialisation failed, with the SDK's error code and message; the SDK stays
    /// uninitialised and does not try again by itself.</summary>
    event Action<int, string>? InitializationFailed;

    /// <summary>True once the initialisation has finished.</summary>
    bool IsInitialized { get; }

    /// <summary>The scene object that hosts the SDK's own main-thread dispatcher; it exists once the initialisation
    /// has finished and lives across scene loads.</summary>
    GameObject DispatcherHost { get; }

    /// <summary>Starts the SDK with the application's key (a credential: an implementation never logs, stores or
    /// shows it) and its store identifier; completes with <see cref="InitializationFinished"/> or
    /// <see cref="InitializationFailed"/>.</summary>
    void Initialize(string appKey, string storeId);

    /// <summary>Creates an ad unit of <paramref name="type"/>; the SDK must be initialised.</summary>
    IAudioAdUnit CreateAdUnit(AudioAdUnitType type);

    /// <summary>Whether GDPR consent was given, with the IAB TCF consent string.</summary>
    void SetGdprConsent(bool consent, string consentString);

    /// <summary>Whether the user's data must not be sold, with the US privacy string.</summary>
    void SetDoNotSell(bool doNotSell, string usPrivacyString);

    /// <summary>Whether the application is directed at children.</summary>
    void SetIsChildDirected(bool isChildDirected);

    /// <summary>The SDK's handler of the application going to the background (true) and coming back (false).</summary>
    void OnApplicationPause(bool isPaused);
}
