using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

public static partial class AdsManager
{
    private static Adverty? _adverty;

    /// <summary>
    /// Creates the in-game ad for <paramref name="camera"/> when the settings leave that to the game
    /// (<c>initializeAdvertyOnAwake</c> off) and it does not exist yet. True when it was created; false, with a line
    /// saying why, when it was not (also when its key or the in-game-ad SDK is missing). Main thread.
    /// </summary>
    public static bool InitializeAdverty(Camera? camera)
    {
        if (QuorlySettings.AdSettings is not { } settings)
        {
            QuorlyLogger.Warn("Adverty cannot be initialized before the kit's settings are loaded.");
            return false;
        }

        if (settings.initializeAdvertyOnAwake)
        {
            QuorlyLogger.Warn("Adverty was initialized upon Awake! If you want to change camera, use 'ChangeAdvertyCamera()'.");
            return false;
        }

        return CreateAdverty(camera);
    }

    /// <summary>
    /// Makes <paramref name="camera"/> the in-game-ad SDK's main camera, whether or not the in-game ad exists yet (the
    /// SDK keeps the camera for its start). No camera: an error line and nothing changes. Main thread.
    /// </summary>
    public static void ChangeAdvertyCamera(Camera? camera)
    {
        if (camera is null)
        {
            QuorlyLogger.Error("Cannot set null as a Adverty main camera!");
            return;
        }

        QuorlyLogger.Info(camera.Name + " is set to Adverty main camera");
        Sdks.InGameAds?.SetMainCamera(camera);
    }

    /// <summary>Creates the in-game ad for <paramref name="camera"/> when its key and SDK are set and it does not
    /// exist; true when it was created, false with an error line when the SDK's start failed.</summary>
    internal static bool CreateAdverty(Camera? camera)
    {
        if (Volatile.Read(ref _adverty) is not null)
        {
            QuorlyLogger.Warn("Adverty was already initialized!");
            return false;
        }

        if (Adverty.ApiKey.Length == 0)
        {
            QuorlyLogger.Info("Adverty Api Key is empty! Skipping Adverty initialization");
            return false;
        }

        if (Sdks.InGameAds is null)
        {
            QuorlyLogger.Info("No in-game-ad SDK is set! Skipping Adverty initialization");
            return false;
        }

        Adverty adverty;
        try
        {
            adverty = new Adverty(camera);
        }
        catch (Exception exception)
        {
            // The SDK's failure stays here: the creation sequence, or the game's request, goes on without the in-game
            // ad, and a later request may try again.
            QuorlyLogger.Error("Adverty could not be initialized: " + exception.Message);
            return false;
        }

        Volatile.Write(ref _adverty, adverty);
        return true;
    }

    // The end of the session: the in-game ad terminates its SDK.
    private static void DisposeAdverty() => Interlocked.Exchange(ref _adverty, null)?.Dispose();
}
