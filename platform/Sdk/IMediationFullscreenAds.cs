namespace Vantrel.Platform.Sdk;

/// <summary>A full-screen ad format (interstitial or rewarded) of the mediation SDK; one loaded ad per ad unit.</summary>
public interface IMediationFullscreenAds : IMediationAdUnits
{
    /// <summary>An ad of the ad unit has loaded and is ready to show.</summary>
    event Action<string, MediationAdInfo>? Loaded;

    /// <summary>A shown ad is now on screen.</summary>
    event Action<string, MediationAdInfo>? Displayed;

    /// <summary>An ad could not be shown: ad unit identifier, error information, ad information.</summary>
    event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed;

    /// <summary>A shown ad was closed.</summary>
    event Action<string, MediationAdInfo>? Hidden;

    /// <summary>Whether an ad of the ad unit is loaded and may be shown.</summary>
    bool IsReady(string adUnitId);

    /// <summary>Starts loading an ad for the ad unit; completes with <see cref="Loaded"/> or <see cref="IMediationAdUnits.LoadFailed"/>.</summary>
    void Load(string adUnitId);

    /// <summary>Shows the loaded ad of the ad unit, with an optional placement and custom data.</summary>
    void Show(string adUnitId, string? placement = null, string? customData = null);
}
