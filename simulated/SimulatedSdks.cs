using Vantrel.Platform;

namespace Vantrel.Simulated;

/// <summary>
/// The simulated SDKs of one run, built from the simulation settings on one clock: mediation, header bidding,
/// analytics and attribution (these two write their events to the data folder), social, the audio ads, the in-game
/// ads and the store's review service (on a stepped clock nobody answers its prompt or closes an interstitial, so
/// they do it by themselves). The host hands
/// <see cref="ToKitSdks"/> to the kit's start; disposing stops the deliveries still pending.
/// </summary>
public sealed class SimulatedSdks : IDisposable
{
    public SimulatedSdks(SimulationSettings settings, string dataFolder, TimeProvider time)
    {
        Mediation = new SimulatedMediationSdk(settings.Mediation, time, closesItself: time is SteppedTimeProvider);
        HeaderBidding = new SimulatedHeaderBiddingSdk(settings.HeaderBidding, time);
        Analytics = new SimulatedAnalyticsSdk(dataFolder, settings.Analytics, time);
        Attribution = new SimulatedAttributionSdk(dataFolder, time);
        Social = new SimulatedSocialSdk(settings.Social, time);
        Review = new SimulatedReviewSdk(settings.Review, time, answersItself: time is SteppedTimeProvider);
        InGameAds = new SimulatedInGameAdSdk(settings.InGameAd);
        AudioAd = new SimulatedAudioAdSdk(settings.AudioAd, time);
        Mediation.OtherSdkLines = () => [.. AudioAd.Consent, .. InGameAds.Consent];
    }

    /// <summary>The mediation SDK, whose <see cref="SimulatedMediationSdk.Screen"/> the window draws.</summary>
    public SimulatedMediationSdk Mediation { get; }

    public SimulatedHeaderBiddingSdk HeaderBidding { get; }

    public SimulatedAnalyticsSdk Analytics { get; }

    public SimulatedAttributionSdk Attribution { get; }

    public SimulatedSocialSdk Social { get; }

    public SimulatedReviewSdk Review { get; }

    /// <summary>The in-game-ad SDK, which paints the scene's ad surfaces (<see cref="SimulatedInGameAdSdk.Update"/>).</summary>
    public SimulatedInGameAdSdk InGameAds { get; }

    /// <summary>The audio-ad SDK, whose logos and jingle the window shows.</summary>
    public SimulatedAudioAdSdk AudioAd { get; }

    public KitSdks ToKitSdks() => new()
    {
        Mediation = Mediation,
        HeaderBidding = HeaderBidding,
        Analytics = Analytics,
        Attribution = Attribution,
        Social = Social,
        Review = Review,
        InGameAds = InGameAds,
        AudioAd = AudioAd,
    };

    public void Dispose()
    {
        Mediation.Dispose();
        HeaderBidding.Dispose();
        Review.Dispose();
        AudioAd.Dispose();
    }
}
