namespace Vantrel.Platform.Tests;

/// <summary>Tests that read or change process-wide state (the log capture, start hooks) run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class Statics;
