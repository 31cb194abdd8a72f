namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "audioAd" section.</summary>
    public AudioAdSimulation AudioAd { get; set; } = new();
}
