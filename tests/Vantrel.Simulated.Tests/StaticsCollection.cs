namespace Vantrel.Simulated.Tests;

/// <summary>Tests that touch the platform's static state (its log, the SDK slots) run one after another.</summary>
[CollectionDefinition(TestCollections.Statics, DisableParallelization = true)]
public sealed class StaticsCollection;
