namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "social" section.</summary>
    public SocialSimulation Social { get; set; } = new();
}
