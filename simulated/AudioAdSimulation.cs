namespace Vantrel.Simulated;

/// <summary>The "audioAd" section of <see cref="SimulationSettings"/>: how the simulated audio-ad SDK behaves.</summary>
public sealed class AudioAdSimulation
{
    public const double DefaultInitializationSeconds = 1.0;
    public const double DefaultFillRate = 0.9;
    public const double DefaultAdSeconds = 8;
    public const double DefaultRevenuePerMille = 2.5;

    /// <summary>Seconds from the SDK's start to its initialisation notification (on its own thread); default 1.</summary>
    public double InitializationSeconds { get; set; } = DefaultInitializationSeconds;

    /// <summary>Share of starts that fail; default 0.</summary>
    public double InitializationFailureRate { get; set; }

    /// <summary>Chance that an ad is there when an ad unit is asked; an ask that finds none draws again at the next
    /// ask. Default 0.9.</summary>
    public double FillRate { get; set; } = DefaultFillRate;

    /// <summary>Length of an audio ad, which then ends by itself; default 8.</summary>
    public double AdSeconds { get; set; } = DefaultAdSeconds;

    /// <summary>What one impression earns, in US dollars per thousand impressions; default 2.5.</summary>
    public double RevenuePerMille { get; set; } = DefaultRevenuePerMille;

    /// <summary>Seed of the fill and failure draws; none (the default) draws differently on every run.</summary>
    public int? Seed { get; set; }

    internal void Validate(List<string> problems)
    {
        InitializationSeconds = SimulationSettings.Seconds(InitializationSeconds, DefaultInitializationSeconds, "audioAd.initializationSeconds", problems);
        InitializationFailureRate = SimulationSettings.Rate(InitializationFailureRate, 0, "audioAd.initializationFailureRate", problems);
        FillRate = SimulationSettings.Rate(FillRate, DefaultFillRate, "audioAd.fillRate", problems);
        AdSeconds = SimulationSettings.Seconds(AdSeconds, DefaultAdSeconds, "audioAd.adSeconds", problems);
        if (!double.IsFinite(RevenuePerMille) || RevenuePerMille < 0)
        {
            problems.Add($"audioAd.revenuePerMille must be 0 or more US dollars, not {RevenuePerMille}; using {DefaultRevenuePerMille}.");
            RevenuePerMille = DefaultRevenuePerMille;
        }
    }
}
