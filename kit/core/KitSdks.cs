using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// The SDKs a host hands to <see cref="KitRuntime.Start"/>: one property per SDK kind, left empty when the host has
/// none of that kind. The kit reads them through <see cref="Sdks"/> while it runs. A new SDK kind is one property
/// here and one line in <see cref="Install"/>, next to its property and reset line in <see cref="Sdks"/>.
/// </summary>
public sealed record KitSdks
{
    public IMediationSdk? Mediation { get; init; }

    public IHeaderBiddingSdk? HeaderBidding { get; init; }

    public IAnalyticsSdk? Analytics { get; init; }

    public IAttributionSdk? Attribution { get; init; }

    public ISocialSdk? Social { get; init; }

    public IPlatformBridge? PlatformBridge { get; init; }

    public IReviewSdk? Review { get; init; }

    public IInGameAdSdk? InGameAds { get; init; }

    public IAudioAdSdk? AudioAd { get; init; }

    /// <summary>Sets every kind into <see cref="Sdks"/>, the empty ones too.</summary>
    internal void Install()
    {
        Sdks.Mediation = Mediation;
        Sdks.HeaderBidding = HeaderBidding;
        Sdks.Analytics = Analytics;
        Sdks.Attribution = Attribution;
        Sdks.Social = Social;
        Sdks.PlatformBridge = PlatformBridge;
        Sdks.Review = Review;
        Sdks.InGameAds = InGameAds;
        Sdks.AudioAd = AudioAd;
    }
}
