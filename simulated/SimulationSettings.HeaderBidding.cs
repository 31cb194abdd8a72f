namespace Vantrel.Simulated;

public sealed partial class SimulationSettings
{
    /// <summary>The "headerBidding" section.</summary>
    public HeaderBiddingSimulation HeaderBidding { get; set; } = new();
}
