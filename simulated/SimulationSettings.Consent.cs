namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "consent" section.</summary>
    public ConsentSimulation Consent { get; set; } = new();
}
