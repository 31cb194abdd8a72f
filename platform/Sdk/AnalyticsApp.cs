namespace Vantrel.Platform.Sdk;

/// <summary>An application instance of the analytics SDK.</summary>
/// <param name="Name">The instance's name ("[DEFAULT]" for the default one).</param>
public sealed record AnalyticsApp(string Name);
