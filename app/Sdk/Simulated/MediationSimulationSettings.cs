using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>
/// How the simulated mediation SDK behaves: the "mediation" section of the simulation settings file. Times are in
/// seconds, rates are probabilities from 0 to 1, revenues are US dollars per impression.
/// </summary>
public sealed class MediationSimulationSettings
{
    /// <summary>Time from <c>InitializeSdk</c> to the SDK-initialised callback. Default 1.</summary>
    public double InitializationDelaySeconds { get; init; } = 1.0;

    /// <summary>Time an interstitial or rewarded load takes. Default 1.5.</summary>
    public double LoadLatencySeconds { get; init; } = 1.5;

    /// <summary>Time a banner load takes. Default 1.</summary>
    public double BannerLoadLatencySeconds { get; init; } = 1.0;

    /// <summary>Chance that a load fills. Default 0.9.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>The codes a failed load reports, one picked at random. Default NoFill and NetworkTimeout.</summary>
    public IReadOnlyList<MediationErrorCode> LoadErrorCodes { get; init; } = [MediationErrorCode.NoFill, MediationErrorCode.NetworkTimeout];

    /// <summary>Chance that a show of a loaded ad fails to display. Default 0.</summary>
    public double DisplayFailureRate { get; init; }

    /// <summary>Countdown of an interstitial before its close button appears. Default 5.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Length of a rewarded ad; the reward is paid only when it has run to the end. Default 15.</summary>
    public double RewardedSeconds { get; init; } = 15;

    /// <summary>Time between two loads of a created banner, each a new impression. Default 30.</summary>
    public double BannerRefreshSeconds { get; init; } = 30;

    /// <summary>Revenue of an interstitial impression. Default 0.012.</summary>
    public double InterstitialRevenue { get; init; } = 0.012;

    /// <summary>Revenue of a rewarded impression. Default 0.025.</summary>
    public double RewardedRevenue { get; init; } = 0.025;

    /// <summary>Revenue of a banner impression. Default 0.0008.</summary>
    public double BannerRevenue { get; init; } = 0.0008;

    /// <summary>The reward a rewarded ad grants. Defaults "Coins" and 10.</summary>
    public string RewardLabel { get; init; } = "Coins";

    /// <inheritdoc cref="RewardLabel"/>
    public int RewardAmount { get; init; } = 10;

    /// <summary>The network name every ad reports. Default "SimulatedNetwork".</summary>
    public string NetworkName { get; init; } = "SimulatedNetwork";

    /// <summary>Seed of the fill and failure draws; none (the default) draws differently on every run.</summary>
    public int? Seed { get; init; }

    /// <summary>The problems of these values, each naming its key; empty when they are usable.</summary>
    public IReadOnlyList<string> Validate()
    {
        var problems = new List<string>();
        SimulationChecks.NotNegative(problems, "initializationDelaySeconds", InitializationDelaySeconds);
        SimulationChecks.NotNegative(problems, "loadLatencySeconds", LoadLatencySeconds);
        SimulationChecks.NotNegative(problems, "bannerLoadLatencySeconds", BannerLoadLatencySeconds);
        SimulationChecks.Rate(problems, "fillRate", FillRate);
        SimulationChecks.Rate(problems, "displayFailureRate", DisplayFailureRate);
        SimulationChecks.NotNegative(problems, "interstitialSeconds", InterstitialSeconds);
        SimulationChecks.NotNegative(problems, "rewardedSeconds", RewardedSeconds);
        SimulationChecks.Positive(problems, "bannerRefreshSeconds", BannerRefreshSeconds);
        SimulationChecks.NotNegative(problems, "interstitialRevenue", InterstitialRevenue);
        SimulationChecks.NotNegative(problems, "rewardedRevenue", RewardedRevenue);
        SimulationChecks.NotNegative(problems, "bannerRevenue", BannerRevenue);
        if (FillRate < 1 && LoadErrorCodes.Count == 0)
        {
            problems.Add("loadErrorCodes: must name at least one code while fillRate is below 1");
        }

        return problems;
    }
}
