namespace Vantrel.Simulated;

/// <summary>The "social" section of <see cref="SimulationSettings"/>.</summary>
public sealed class SocialSimulation
{
    public const double DefaultInitSeconds = 0.3;

    /// <summary>Seconds the initialisation takes before its callback runs on a worker thread; default 0.3.</summary>
    public double InitSeconds { get; set; } = DefaultInitSeconds;

    /// <summary>Share of initialisations that fail, from 0 (none, the default) to 1 (all).</summary>
    public double FailureRate { get; set; }

    internal void Validate(List<string> problems)
    {
        InitSeconds = SimulationSettings.Seconds(InitSeconds, DefaultInitSeconds, "social.initSeconds", problems);
        FailureRate = SimulationSettings.Rate(FailureRate, 0, "social.failureRate", problems);
    }
}
