namespace Vantrel.Simulated;

/// <summary>The "inGameAd" section of <see cref="SimulationSettings"/>: how the simulated in-game ad counts what is seen.</summary>
public sealed class InGameAdSimulation
{
    public const double DefaultImpressionSeconds = 1;
    public const int DefaultImpressionsPerLogLine = 10;

    /// <summary>Seconds a surface must be in the main camera's view for one impression; default 1.</summary>
    public double ImpressionSeconds { get; set; } = DefaultImpressionSeconds;

    /// <summary>The log gets one line for this many impressions, so a billboard in view does not flood it; default 10.</summary>
    public int ImpressionsPerLogLine { get; set; } = DefaultImpressionsPerLogLine;

    /// <summary>Share of starts that fail: the SDK's start throws, as a real SDK's does on a key it refuses, and it
    /// paints nothing; default 0.</summary>
    public double InitializationFailureRate { get; set; }

    /// <summary>Seed of the failure draws; null draws differently on every run (the run's --seed when given).</summary>
    public int? Seed { get; set; }

    internal void Validate(List<string> problems)
    {
        ImpressionSeconds = SimulationSettings.Seconds(ImpressionSeconds, DefaultImpressionSeconds, "inGameAd.impressionSeconds", problems);
        if (ImpressionSeconds == 0)
        {
            problems.Add($"inGameAd.impressionSeconds must be more than 0; using {DefaultImpressionSeconds}.");
            ImpressionSeconds = DefaultImpressionSeconds;
        }

        InitializationFailureRate = SimulationSettings.Rate(InitializationFailureRate, 0, "inGameAd.initializationFailureRate", problems);
        if (ImpressionsPerLogLine is < 1 or > 10_000)
        {
            problems.Add($"inGameAd.impressionsPerLogLine must be between 1 and 10000, not {ImpressionsPerLogLine}; using {DefaultImpressionsPerLogLine}.");
            ImpressionsPerLogLine = DefaultImpressionsPerLogLine;
        }
    }
}
