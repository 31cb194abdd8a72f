namespace SilhouetteStack.Stages;

/// <summary>
/// What loading a stage folder produced: the stages that are valid, in play order, and every
/// problem found. The content may only be played when <see cref="IsValid"/> holds.
/// </summary>
public sealed record StageLoadResult(IReadOnlyList<StageDefinition> Stages, IReadOnlyList<ContentProblem> Problems)
{
    /// <summary>True when at least one stage loaded and nothing is wrong.</summary>
    public bool IsValid => Problems.Count == 0 && Stages.Count > 0;
}
