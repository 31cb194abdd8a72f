using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>Starts the social SDK during the kit's start-up; its failures are warnings and never stop the start-up.</summary>
public static class FacebookInitializer
{
    private const string START_FAILED = "Failed to initialize Facebook SDK";

    /// <summary>Reports an activation when the social SDK is already up, otherwise initialises it. Main thread.</summary>
    public static void Initialize()
    {
        var social = Sdks.Social;
        if (social is null)
        {
            QuorlyLogger.Warn(START_FAILED);
            return;
        }

        try
        {
            if (social.IsInitialized)
            {
                social.ActivateApp();
                return;
            }

            social.Init(OnFBInitialization);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            QuorlyLogger.Warn(START_FAILED);
        }
    }

    /// <summary>The social SDK's completion callback; any thread.</summary>
    public static void OnFBInitialization()
    {
        var social = Sdks.Social;
        if (social?.IsInitialized == true)
        {
            social.ActivateApp();
        }
        else
        {
            QuorlyLogger.Warn("Failed to Initialize the Facebook SDK");
        }
    }
}
