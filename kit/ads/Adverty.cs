using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The in-game ad: starts the in-game-ad SDK (<see cref="Sdks.InGameAds"/>) with the user's consent and the camera
/// that looks at the ad surfaces, and stops it on <see cref="Dispose"/>. All its state lives in the SDK. The ad
/// manager keeps at most one. Runs on the thread of its caller: the manager's creation sequence or the game's
/// request through the manager, both on the main thread.
/// </summary>
internal class Adverty : IDisposable
{
    /// <summary>The key store entry (environment or keys file) that holds the SDK's key; a secret, masked in every line.</summary>

    /// <summary>Starts the SDK and hands it <paramref name="mainCamera"/>. The manager creates it only with a key.</summary>
    internal Adverty(Camera? mainCamera)
    {
        QuorlyLogger.Info("Initializing Adverty");
        var userData = new InGameAdUserData(Privacy.TCString, Privacy.IS_GDPR_APPLICABLE, Privacy.CCPA_STRING);
        var sdk = Sdks.InGameAds;
        sdk?.Initialize(ApiKey, InGameAdPlatform.Mobile, restrictUserData: !Privacy.HAS_ATT_CONSENT, userData, features: []);
        sdk?.SetMainCamera(mainCamera);
    }

    /// <summary>
    /// The SDK's key: the settings' <c>AOS_AdvertyApiKey</c>, or else (as the shipped settings leave it empty) the key
    /// store's <see cref="Keys.QUORLY_ADVERTY_KEY"/>; empty when neither is set. Read at the moment of use.
    /// </summary>
    internal static string ApiKey => Keys.SettingOrStored(QuorlySettings.AdSettings?.AOS_AdvertyApiKey, nameof(Keys.QUORLY_ADVERTY_KEY));

    /// <summary>Stops the SDK.</summary>
    public virtual void Dispose()
    {
        QuorlyLogger.Info("Terminating Adverty");
        Sdks.InGameAds?.Terminate();
        GC.SuppressFinalize(this);
    }
}
