namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "analytics" section.</summary>
    public AnalyticsSimulation Analytics { get; set; } = new();
}
