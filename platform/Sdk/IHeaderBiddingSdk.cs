namespace Vantrel.Platform.Sdk;

/// <summary>
/// The header-bidding SDK, which bids for ad slots ahead of the mediation SDK; its answers are handed to the
/// mediation SDK as local extra parameters of an ad unit.
/// </summary>
public interface IHeaderBiddingSdk
{
    /// <summary>Initialises the SDK with the application's identifier.</summary>
    void Initialize(string appId);

    /// <summary>Tells the SDK that the mediation SDK is the ad network it bids for.</summary>
    void BidForMediationSdk();

    /// <summary>Whether the SDK may use the device's location.</summary>
    void SetUseGeoLocation(bool useGeoLocation);

    /// <summary>A request for a video (full-screen) ad of the given size, in pixels, for a slot; not yet started.</summary>
    IHeaderBiddingAdRequest CreateVideoAdRequest(int width, int height, string slotId);

    /// <summary>A request for a banner ad of the given size, in pixels, for a slot; not yet started.</summary>
    IHeaderBiddingAdRequest CreateBannerAdRequest(int width, int height, string slotId);
}
