using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The "mediation" section of <see cref="SimulationSettings"/>: how the simulated mediation SDK behaves. Times in
/// seconds, rates from 0 to 1, revenues in US dollars per impression.
/// </summary>
public sealed class MediationSimulation
{
    public const double DefaultInitializationDelaySeconds = 1.0;
    public const double DefaultLoadLatencySeconds = 1.5;
    public const double DefaultBannerLoadLatencySeconds = 1.0;
    public const double DefaultFillRate = 0.9;
    public const double DefaultInterstitialSeconds = 5;
    public const double DefaultRewardedSeconds = 15;
    public const double DefaultBannerRefreshSeconds = 30;
    public const double DefaultInterstitialRevenue = 0.012;
    public const double DefaultRewardedRevenue = 0.025;
    public const double DefaultBannerRevenue = 0.0008;
    public const double DefaultSelfCloseSeconds = 1;

    private static readonly MediationErrorCode[] DefaultLoadErrorCodes = [MediationErrorCode.NoFill, MediationErrorCode.NetworkTimeout];

    /// <summary>From <c>InitializeSdk</c> to the SDK-initialised callback; default 1.</summary>
    public double InitializationDelaySeconds { get; set; } = DefaultInitializationDelaySeconds;

    /// <summary>Time an interstitial or rewarded load takes; default 1.5.</summary>
    public double LoadLatencySeconds { get; set; } = DefaultLoadLatencySeconds;

    /// <summary>Time a banner load takes; default 1.</summary>
    public double BannerLoadLatencySeconds { get; set; } = DefaultBannerLoadLatencySeconds;

    /// <summary>Chance that a load fills; default 0.9.</summary>
    public double FillRate { get; set; } = DefaultFillRate;

    /// <summary>Chance that an interstitial load fills; none (the default) takes <see cref="FillRate"/>.</summary>
    public double? InterstitialFillRate { get; set; }

    /// <summary>Chance that a rewarded load fills; none (the default) takes <see cref="FillRate"/>.</summary>
    public double? RewardedFillRate { get; set; }

    /// <summary>Chance that a banner load fills; none (the default) takes <see cref="FillRate"/>.</summary>
    public double? BannerFillRate { get; set; }

    /// <summary>The codes a failed load reports, one picked at random (names of <see cref="MediationErrorCode"/>);
    /// default NoFill and NetworkTimeout.</summary>
    public IReadOnlyList<MediationErrorCode> LoadErrorCodes { get; set; } = DefaultLoadErrorCodes;

    /// <summary>Chance that a show of a loaded ad fails to display; default 0.</summary>
    public double DisplayFailureRate { get; set; }

    /// <summary>Countdown of an interstitial before its close button works; default 5.</summary>
    public double InterstitialSeconds { get; set; } = DefaultInterstitialSeconds;

    /// <summary>In a run with a frame count nobody closes an interstitial: it closes itself this long after its
    /// countdown ended; default 1.</summary>
    public double SelfCloseSeconds { get; set; } = DefaultSelfCloseSeconds;

    /// <summary>Length of a rewarded ad; the reward is paid only when it has run to the end; default 15.</summary>
    public double RewardedSeconds { get; set; } = DefaultRewardedSeconds;

    /// <summary>Time between two loads of a created banner, each a new impression; default 30.</summary>
    public double BannerRefreshSeconds { get; set; } = DefaultBannerRefreshSeconds;

    /// <summary>Revenue of an interstitial impression; default 0.012.</summary>
    public double InterstitialRevenue { get; set; } = DefaultInterstitialRevenue;

    /// <summary>Revenue of a rewarded impression; default 0.025.</summary>
    public double RewardedRevenue { get; set; } = DefaultRewardedRevenue;

    /// <summary>Revenue of a banner impression; default 0.0008.</summary>
    public double BannerRevenue { get; set; } = DefaultBannerRevenue;

    /// <summary>The reward a rewarded ad grants; default "Coins".</summary>
    public string RewardLabel { get; set; } = "Coins";

    /// <summary>How much of the reward; default 10.</summary>
    public int RewardAmount { get; set; } = 10;

    /// <summary>The network name every ad reports; default "SimulatedNetwork".</summary>
    public string NetworkName { get; set; } = "SimulatedNetwork";

    /// <summary>Seed of the fill and failure draws; none (the default) draws differently on every run.</summary>
    public int? Seed { get; set; }

    internal void Validate(List<string> problems)
    {
        InitializationDelaySeconds = SimulationSettings.Seconds(InitializationDelaySeconds, DefaultInitializationDelaySeconds, "mediation.initializationDelaySeconds", problems);
        LoadLatencySeconds = SimulationSettings.Seconds(LoadLatencySeconds, DefaultLoadLatencySeconds, "mediation.loadLatencySeconds", problems);
        BannerLoadLatencySeconds = SimulationSettings.Seconds(BannerLoadLatencySeconds, DefaultBannerLoadLatencySeconds, "mediation.bannerLoadLatencySeconds", problems);
        FillRate = SimulationSettings.Rate(FillRate, DefaultFillRate, "mediation.fillRate", problems);
        InterstitialFillRate = KindRate(InterstitialFillRate, "mediation.interstitialFillRate", problems);
        RewardedFillRate = KindRate(RewardedFillRate, "mediation.rewardedFillRate", problems);
        BannerFillRate = KindRate(BannerFillRate, "mediation.bannerFillRate", problems);
        DisplayFailureRate = SimulationSettings.Rate(DisplayFailureRate, 0, "mediation.displayFailureRate", problems);
        InterstitialSeconds = SimulationSettings.Seconds(InterstitialSeconds, DefaultInterstitialSeconds, "mediation.interstitialSeconds", problems);
        SelfCloseSeconds = SimulationSettings.Seconds(SelfCloseSeconds, DefaultSelfCloseSeconds, "mediation.selfCloseSeconds", problems);
        RewardedSeconds = SimulationSettings.Seconds(RewardedSeconds, DefaultRewardedSeconds, "mediation.rewardedSeconds", problems);
        BannerRefreshSeconds = SimulationSettings.Seconds(BannerRefreshSeconds, DefaultBannerRefreshSeconds, "mediation.bannerRefreshSeconds", problems);
        InterstitialRevenue = Revenue(InterstitialRevenue, DefaultInterstitialRevenue, "mediation.interstitialRevenue", problems);
        RewardedRevenue = Revenue(RewardedRevenue, DefaultRewardedRevenue, "mediation.rewardedRevenue", problems);
        BannerRevenue = Revenue(BannerRevenue, DefaultBannerRevenue, "mediation.bannerRevenue", problems);
        RewardLabel ??= "Coins";
        NetworkName ??= "SimulatedNetwork";
        if (LoadErrorCodes is null || LoadErrorCodes.Count == 0)
        {
            problems.Add("mediation.loadErrorCodes must name at least one code; using NoFill and NetworkTimeout.");
            LoadErrorCodes = DefaultLoadErrorCodes;
        }
    }

    // A bad rate of one kind falls back to the shared one.
    private static double? KindRate(double? value, string name, List<string> problems)
    {
        if (value is not { } rate || rate is >= 0 and <= 1)
        {
            return value;
        }

        problems.Add($"{name} must be between 0 and 1, not {rate}; using mediation.fillRate.");
        return null;
    }

    private static double Revenue(double value, double fallback, string name, List<string> problems)
    {
        if (double.IsFinite(value) && value >= 0)
        {
            return value;
        }

        problems.Add($"{name} must be 0 or more US dollars, not {value}; using {fallback}.");
        return fallback;
    }
}
