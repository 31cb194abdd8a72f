namespace SilhouetteStack.App.Tests;

/// <summary>Tests that touch static state (the SDK holder, the platform's statics) run one after another.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
