using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>One simulated bid request: started once, answered once.</summary>
internal sealed class SimulatedHeaderBiddingRequest(SimulatedHeaderBiddingSdk sdk, int width, int height, string slotId) : IHeaderBiddingAdRequest
{
    private int _isStarted;

    public event Action<HeaderBiddingResponse>? Succeeded;

    public event Action<HeaderBiddingError>? Failed;

    /// <summary>Starts the request; a second start does nothing.</summary>
    public void LoadAd()
    {
        if (Interlocked.Exchange(ref _isStarted, 1) == 1)
        {
            return;
        }

        sdk.Clock.After(sdk.Settings.ResponseDelaySeconds, Answer);
    }

    private void Answer()
    {
        var bid = new SimulatedBid(slotId, width, height, sdk.Settings.BidPrice);
        if (!sdk.IsInitialized)
        {
            Failed?.Invoke(new HeaderBiddingError(1, "The header-bidding SDK is not initialized", bid));
        }
        else if (sdk.Random.Chance(sdk.Settings.FailureRate))
        {
            Failed?.Invoke(new HeaderBiddingError(2, "No bid", bid));
        }
        else
        {
            Succeeded?.Invoke(new HeaderBiddingResponse(bid));
        }
    }
}
