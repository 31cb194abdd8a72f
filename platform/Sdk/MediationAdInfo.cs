namespace Vantrel.Platform.Sdk;

/// <summary>
/// The mediation SDK's record of one ad. Built by the SDK only.
/// </summary>
/// <param name="AdUnitIdentifier">The ad unit the ad belongs to.</param>
/// <param name="AdFormat">"INTER" for interstitials, "REWARDED" for rewarded ads, "BANNER" for banners.</param>
/// <param name="NetworkName">The network that served the ad.</param>
/// <param name="NetworkPlacement">The network's own placement.</param>
/// <param name="Placement">The placement given with the show, or none.</param>
/// <param name="CreativeIdentifier">The creative shown, or none.</param>
/// <param name="Revenue">The revenue of the impression, in US dollars.</param>
/// <param name="RevenuePrecision">How exact <paramref name="Revenue"/> is ("exact", "estimated", ...).</param>
/// <param name="WaterfallInfo">A description of the waterfall that served the ad.</param>
/// <param name="DspName">The demand-side platform that won, or none.</param>
public sealed record MediationAdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string? Placement,
    string? CreativeIdentifier,
    double Revenue,
    string RevenuePrecision,
    string WaterfallInfo,
    string? DspName);
