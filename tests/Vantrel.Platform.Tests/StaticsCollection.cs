namespace Vantrel.Platform.Tests;

/// <summary>Tests that read or change process-wide state (the log and its options, the application services) run one at a time.</summary>
[CollectionDefinition(TestCollections.Statics, DisableParallelization = true)]
public sealed class StaticsCollection;
