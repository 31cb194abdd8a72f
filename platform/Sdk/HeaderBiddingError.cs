namespace Vantrel.Platform.Sdk;

/// <summary>A failed header-bidding answer.</summary>
/// <param name="Code">The SDK's error code.</param>
/// <param name="Message">The SDK's message.</param>
/// <param name="Payload">The object handed to the mediation SDK as the "amazon_ad_error" local extra parameter.</param>
public sealed record HeaderBiddingError(int Code, string Message, object Payload);
