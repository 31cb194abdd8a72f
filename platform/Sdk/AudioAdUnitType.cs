namespace Vantrel.Platform.Sdk;

/// <summary>The audio-ad SDK's kinds of ad unit; the name of each is the ad type its impressions report.</summary>
public enum AudioAdUnitType
{
    /// <summary>An audio ad shown as a small round logo.</summary>
    AudioLogoAd,
}
