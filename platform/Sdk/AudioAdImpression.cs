namespace Vantrel.Platform.Sdk;

/// <summary>The impression record of an audio ad that started playing.</summary>
/// <param name="PlacementId">The placement the ad was shown for.</param>
/// <param name="SessionId">The SDK's session of the impression.</param>
/// <param name="AdUnitType">The type of the ad unit that played it.</param>
/// <param name="Country">The user's country code ("US").</param>
/// <param name="Revenue">What the impression earned, in US dollars per thousand impressions.</param>
public sealed record AudioAdImpression(string PlacementId, string SessionId, AudioAdUnitType AdUnitType, string Country, double Revenue);
