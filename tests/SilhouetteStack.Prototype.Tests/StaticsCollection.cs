namespace SilhouetteStack.Prototype.Tests;

/// <summary>Every prototype test touches the board's static entry point, so they run one at a time.</summary>
[CollectionDefinition(TestCollections.Statics, DisableParallelization = true)]
public sealed class StaticsCollection;
