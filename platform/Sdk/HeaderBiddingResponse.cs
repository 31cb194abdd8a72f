namespace Vantrel.Platform.Sdk;

/// <summary>A successful header-bidding answer.</summary>
/// <param name="Payload">The object handed to the mediation SDK as the "amazon_ad_response" local extra parameter.</param>
public sealed record HeaderBiddingResponse(object Payload);
