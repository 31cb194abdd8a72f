namespace SilhouetteStack.Stages;

/// <summary>
/// The outcome of one simulated play of a stage. <see cref="Stuck"/> names the block that found no
/// place when the play ended <see cref="SimulationEnding.Misplaced"/>, else it is null.
/// </summary>
public sealed record SimulationResult(
    bool Cleared, SimulationEnding Ending, float Percent, int BlocksPlaced, int BlocksTotal, string? Stuck = null);
