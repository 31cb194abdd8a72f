namespace SilhouetteStack.Game.Tests;

/// <summary>Every game test touches the controller's static entry point, so they run one at a time.</summary>
[CollectionDefinition(TestCollections.Statics, DisableParallelization = true)]
public sealed class StaticsCollection;
