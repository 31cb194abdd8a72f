using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>A snapshot of a banner asked to show, for drawing at its position.</summary>
/// <param name="AdUnitId">The banner's ad unit.</param>
/// <param name="Position">Where the banner sits on screen.</param>
/// <param name="IsLoaded">Whether it has an ad to show (else a window may draw nothing or a placeholder).</param>
public sealed record SimulatedBannerView(string AdUnitId, BannerPosition Position, bool IsLoaded)
{
    /// <summary>The label a window draws on the banner.</summary>
    public string Label => "TEST AD - Banner";
}
