namespace Vantrel.Platform.Sdk;

/// <summary>What the mediation SDK reports with its initialisation.</summary>
/// <param name="CountryCode">The two-letter country code the SDK determined for the user.</param>
public sealed record MediationSdkConfiguration(string CountryCode);
