namespace Vantrel.Platform.Sdk;

/// <summary>An ad revenue record of the attribution SDK: platform, currency and revenue, plus optional details.</summary>
/// <param name="AdPlatform">The ad platform that earned the revenue ("AppLovin", "odeeo").</param>
/// <param name="Currency">ISO currency code ("USD").</param>
/// <param name="Revenue">The revenue in <paramref name="Currency"/>.</param>
public sealed record AttributionAdRevenue(string AdPlatform, string Currency, double Revenue)
{
    public string? AdUnitId { get; init; }

    public string? NetworkName { get; init; }

    public string? PlacementName { get; init; }

    public string? PlacementId { get; init; }

    public string? AdType { get; init; }
}
