namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "review" section.</summary>
    public ReviewSimulation Review { get; set; } = new();
}
