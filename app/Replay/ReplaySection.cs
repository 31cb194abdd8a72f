namespace SilhouetteStack.App.Replay;

/// <summary>One recorded world, from its set-up on: its frames (each with how many times it repeats) and marks, in order.</summary>
internal sealed class ReplaySection(ReplayWorldSetup setup)
{
    public ReplayWorldSetup Setup { get; } = setup;

    public List<ReplayStep> Steps { get; } = [];
}
