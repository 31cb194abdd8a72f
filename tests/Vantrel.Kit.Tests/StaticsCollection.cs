namespace Vantrel.Kit.Tests;

/// <summary>Tests that touch the kit's or the platform's static state run one after another.</summary>
[CollectionDefinition(TestCollections.Statics, DisableParallelization = true)]
public sealed class StaticsCollection;
