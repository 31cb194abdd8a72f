namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "mediation" section.</summary>
    public MediationSimulation Mediation { get; set; } = new();
}
