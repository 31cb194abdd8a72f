namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "inGameAd" section.</summary>
    public InGameAdSimulation InGameAd { get; set; } = new();

    /// <summary>The "platformBridge" section.</summary>
    public PlatformBridgeSimulation PlatformBridge { get; set; } = new();
}
