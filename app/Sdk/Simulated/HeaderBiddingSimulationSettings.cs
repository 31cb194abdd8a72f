namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>How the simulated header-bidding SDK behaves: the "headerBidding" section of the simulation settings
/// file.</summary>
public sealed class HeaderBiddingSimulationSettings
{
    /// <summary>Time from the start of a request to its answer, in seconds. Default 0.5.</summary>
    public double ResponseDelaySeconds { get; init; } = 0.5;

    /// <summary>Chance that a request fails, from 0 to 1. Default 0.2.</summary>
    public double FailureRate { get; init; } = 0.2;

    /// <summary>Price of a winning bid, in US dollars per thousand impressions. Default 1.5.</summary>
    public double BidPrice { get; init; } = 1.5;

    /// <summary>Seed of the failure draws; none (the default) draws differently on every run.</summary>
    public int? Seed { get; init; }

    /// <summary>The problems of these values, each naming its key; empty when they are usable.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        SimulationChecks.NotNegative(problems, "responseDelaySeconds", ResponseDelaySeconds);
        SimulationChecks.Rate(problems, "failureRate", FailureRate);
        SimulationChecks.NotNegative(problems, "bidPrice", BidPrice);
        return problems;
    }
}
