namespace Vantrel.Platform.Sdk;

/// <summary>Banner ads of the mediation SDK: one banner per ad unit, created at a screen position, which loads and
/// refreshes itself.</summary>
public interface IMediationBannerAds : IMediationAdUnits
{
    /// <summary>Creates the banner of the ad unit at a position and starts loading it; it stays hidden until shown.
    /// Creating it again replaces the earlier one.</summary>
    void Create(string adUnitId, BannerPosition position);

    /// <summary>Shows the banner of the ad unit.</summary>
    void Show(string adUnitId);

    /// <summary>Hides the banner of the ad unit.</summary>
    void Hide(string adUnitId);

    /// <summary>Destroys the banner of the ad unit.</summary>
    void Destroy(string adUnitId);
}
