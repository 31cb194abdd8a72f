using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>The "analytics" section of <see cref="SimulationSettings"/>.</summary>
public sealed class AnalyticsSimulation
{
    public const double DefaultDependencyCheckSeconds = 0.5;

    /// <summary>Seconds the dependency check takes before it completes on a worker thread; default 0.5.</summary>
    public double DependencyCheckSeconds { get; set; } = DefaultDependencyCheckSeconds;

    /// <summary>What the dependency check reports (an <see cref="AnalyticsDependencyStatus"/> name); default "Available".</summary>
    public AnalyticsDependencyStatus DependencyStatus { get; set; } = AnalyticsDependencyStatus.Available;

    internal void Validate(List<string> problems) =>
        DependencyCheckSeconds = SimulationSettings.Seconds(DependencyCheckSeconds, DefaultDependencyCheckSeconds, "analytics.dependencyCheckSeconds", problems);
}
