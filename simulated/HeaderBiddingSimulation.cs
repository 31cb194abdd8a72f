namespace Vantrel.Simulated;

/// <summary>The "headerBidding" section of <see cref="SimulationSettings"/>: how the simulated header-bidding SDK
/// behaves.</summary>
public sealed class HeaderBiddingSimulation
{
    public const double DefaultResponseDelaySeconds = 0.5;
    public const double DefaultFailureRate = 0.2;
    public const double DefaultBidPrice = 1.5;

    /// <summary>Seconds from the start of a request to its answer; default 0.5.</summary>
    public double ResponseDelaySeconds { get; set; } = DefaultResponseDelaySeconds;

    /// <summary>Chance that a request fails, from 0 to 1; default 0.2.</summary>
    public double FailureRate { get; set; } = DefaultFailureRate;

    /// <summary>Price of a winning bid, in US dollars per thousand impressions; default 1.5.</summary>
    public double BidPrice { get; set; } = DefaultBidPrice;

    /// <summary>Seed of the failure draws; none (the default) draws differently on every run.</summary>
    public int? Seed { get; set; }

    internal void Validate(List<string> problems)
    {
        ResponseDelaySeconds = SimulationSettings.Seconds(ResponseDelaySeconds, DefaultResponseDelaySeconds, "headerBidding.responseDelaySeconds", problems);
        FailureRate = SimulationSettings.Rate(FailureRate, DefaultFailureRate, "headerBidding.failureRate", problems);
        if (!double.IsFinite(BidPrice) || BidPrice < 0)
        {
            problems.Add($"headerBidding.bidPrice must be 0 or more US dollars, not {BidPrice}; using {DefaultBidPrice}.");
            BidPrice = DefaultBidPrice;
        }
    }
}
