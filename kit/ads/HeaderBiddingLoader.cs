using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>Runs one header-bidding request ahead of a mediation load and hands its answer to the mediation SDK.</summary>
internal static class HeaderBiddingLoader
{
    internal const string RESPONSE_KEY = "amazon_ad_response";
    internal const string ERROR_KEY = "amazon_ad_error";

    /// <summary>
    /// Sets the answer's payload as the ad unit's local extra parameter ("amazon_ad_response" on success,
    /// "amazon_ad_error" on failure), then runs <paramref name="load"/>; both on the thread the answer comes on.
    /// Without a header-bidding SDK the load runs at once.
    /// </summary>
    internal static void Start(Func<IHeaderBiddingSdk, IHeaderBiddingAdRequest> createRequest, IMediationAdUnits adUnits, string adUnitId, Action load)
    {
        var sdk = Sdks.HeaderBidding;
        if (sdk is null)
        {
            load();
            return;
        }

        var request = createRequest(sdk);
        request.Succeeded += response =>
        {
            adUnits.SetLocalExtraParameter(adUnitId, RESPONSE_KEY, response.Payload);
            load();
        };
        request.Failed += error =>
        {
            adUnits.SetLocalExtraParameter(adUnitId, ERROR_KEY, error.Payload);
            load();
        };
        request.LoadAd();
    }
}
