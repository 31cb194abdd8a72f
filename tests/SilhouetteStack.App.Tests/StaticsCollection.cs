namespace SilhouetteStack.App.Tests;

/// <summary>Tests that touch static state (the kit, the platform log, packaged resources) run one after another.</summary>
[CollectionDefinition(TestCollections.Statics, DisableParallelization = true)]
public sealed class StaticsCollection;
