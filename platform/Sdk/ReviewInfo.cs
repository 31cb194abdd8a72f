namespace Vantrel.Platform.Sdk;

/// <summary>The review service's ticket for one review flow: what a successful request hands out and what its
/// launch is given back. Only the service that made it reads <paramref name="FlowId"/>.</summary>
public sealed record ReviewInfo(long FlowId);
