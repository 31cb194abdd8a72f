namespace Vantrel.Platform.Sdk;

/// <summary>
/// The ad mediation SDK: start-up, consent, and one group of operations and callbacks per ad format.
/// </summary>
/// <remarks>
/// Every callback (here and in the ad format groups) may be delivered on a callback thread of the SDK's own,
/// not the main thread; a handler that touches the scene must hand that work to the main thread itself.
/// A handler must not block: the SDK delivers its callbacks one after another.
/// Adding and removing handlers is safe from any thread.
/// </remarks>
public interface IMediationSdk
{
    /// <summary>True once the SDK has finished its initialisation (before <see cref="SdkInitialized"/> is raised).</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once when the SDK has initialised, with its configuration.</summary>
    event Action<MediationSdkConfiguration>? SdkInitialized;

    /// <summary>Hands the SDK its key; call before <see cref="InitializeSdk"/>.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the initialisation, with no list of ad units; completes with <see cref="SdkInitialized"/>.</summary>
    void InitializeSdk();

    /// <summary>Whether the user has given consent to personalised ads.</summary>
    void SetHasUserConsent(bool hasUserConsent);

    /// <summary>Whether the user's data must not be sold (US privacy).</summary>
    void SetDoNotSell(bool doNotSell);

    /// <summary>Whether the user is age-restricted.</summary>
    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);

    /// <summary>Opens the SDK's built-in mediation debugger screen.</summary>
    void ShowMediationDebugger();

    /// <summary>Interstitial ads.</summary>
    IMediationFullscreenAds Interstitial { get; }

    /// <summary>Rewarded ads.</summary>
    IMediationRewardedAds Rewarded { get; }

    /// <summary>Banner ads.</summary>
    IMediationBannerAds Banner { get; }
}
