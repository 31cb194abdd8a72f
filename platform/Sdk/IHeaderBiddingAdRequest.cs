namespace Vantrel.Platform.Sdk;

/// <summary>
/// One header-bidding ad request. Subscribe to its callbacks, then <see cref="LoadAd"/>; exactly one of them is
/// raised once, possibly on another thread.
/// </summary>
public interface IHeaderBiddingAdRequest
{
    /// <summary>The bid succeeded.</summary>
    event Action<HeaderBiddingResponse>? Succeeded;

    /// <summary>The bid failed.</summary>
    event Action<HeaderBiddingError>? Failed;

    /// <summary>Starts the request.</summary>
    void LoadAd();
}
